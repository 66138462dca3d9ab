namespace QuorvelGames.Flow;

/// The shared description of a task kind. Its name forms the tutorial key "Task_<name>_Done".
public sealed record TaskDataDefinition(
    string Name,
    TaskType MinGameType,
    string TutorialMessage,
    string Icon,
    string ToolFill,
    string ToolOutline,
    string ToolDiscovered,
    TutorialClipDefinition? TutoClip,
    IReadOnlyList<float> Steps,
    string OnTaskStart,
    string OnTaskEnd);
