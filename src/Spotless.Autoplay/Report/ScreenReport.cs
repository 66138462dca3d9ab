namespace Spotless.Autoplay;

/// <summary>A full-screen canvas or overlay as it opened: its class name and the day it opened on (0 before the first).</summary>
public sealed record ScreenReport(string Name, int Day);
