namespace Spotless.Autoplay;

/// <summary>One task of a day: its kind (the task data's type) and the game seconds from its offer to its end.</summary>
public sealed record TaskReport(string Kind, float Seconds);
