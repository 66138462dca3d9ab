namespace QuorvelGames.UI;

using QuorvelGames.Flow;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.UI;

/// <summary>
/// The task kinds' pictures, painted once per kind on first use. Content names them "task_" + kind for the icon
/// and "tool_" + kind + "_fill", "_outline" or "_discovered" for the tool pictures, the kind in lower case.
/// </summary>
public static class TaskPictures
{
    public const string IconPrefix = "task_";
    public const string ToolPrefix = "tool_";

    /// <summary>Texture sizes in pixels: icons show at about 100 reference pixels, tool pictures at about 380.</summary>
    public const int IconSize = 160;
    public const int ToolSize = 320;

    static readonly Dictionary<TaskType, ToolPictureSet> painted = new();
    static readonly object paintLock = new();

    public static ToolPictureSet For(TaskType kind)
    {
        lock (paintLock)
        {
            if (painted.TryGetValue(kind, out var set)) return set;
            var drawing = ToolDrawings.For(kind);
            var icon = drawing.PaintColour(IconSize);
            var (colour, fill, outline) = drawing.Paint(ToolSize);
            set = new ToolPictureSet(
                new Sprite(icon, name: IconPrefix + Key(kind)),
                new Sprite(fill!, name: ToolPrefix + Key(kind) + "_fill"),
                new Sprite(outline!, name: ToolPrefix + Key(kind) + "_outline"),
                new Sprite(colour, name: ToolPrefix + Key(kind) + "_discovered"));
            painted.Add(kind, set);
            return set;
        }
    }

    /// <summary>The sprite a content name stands for, or null (with a warning) when it names no picture.</summary>
    public static Sprite? Find(string name)
    {
        foreach (var kind in Enum.GetValues<TaskType>())
        {
            string key = Key(kind);
            if (name == IconPrefix + key) return For(kind).Icon;
            if (!name.StartsWith(ToolPrefix + key + "_", StringComparison.Ordinal)) continue;
            switch (name[(ToolPrefix.Length + key.Length + 1)..])
            {
                case "fill": return For(kind).Fill;
                case "outline": return For(kind).Outline;
                case "discovered": return For(kind).Discovered;
            }
        }
        Log.Warning($"No task picture is named '{name}'.");
        return null;
    }

    /// <summary>Gives every task data the pictures its definition names.</summary>
    public static void Apply(IReadOnlyDictionary<string, TaskData> taskData, IReadOnlyDictionary<string, TaskDataDefinition> definitions)
    {
        foreach (var (name, data) in taskData)
        {
            if (!definitions.TryGetValue(name, out var definition)) continue;
            data.icon = Find(definition.Icon);
            data.toolFill = Find(definition.ToolFill);
            data.toolOutline = Find(definition.ToolOutline);
            data.toolDiscovered = Find(definition.ToolDiscovered);
        }
    }

    static string Key(TaskType kind) => kind.ToString().ToLowerInvariant();
}
