namespace QuorvelGames.Debug;

/// <summary>The debug objects beside the options that the panel's last rows drive.</summary>
public sealed record DebugTools(DynamicResolution Resolution, CleaningTaskDebugCanvas CleaningCapture, LevelDebug LevelDebug);
