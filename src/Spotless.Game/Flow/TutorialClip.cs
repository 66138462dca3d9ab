namespace QuorvelGames.Flow;

/// <summary>The looping picture shown with a task's first-time message, and how long the message stays up.</summary>
public sealed record TutorialClip(string Name, float Length);
