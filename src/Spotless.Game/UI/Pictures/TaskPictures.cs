namespace QuorvelGames.UI;

using QuorvelGames.Flow;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.UI;

/// <summary>
/// The task kinds' pictures, painted once per kind on first use or ahead, on the thread pool, at start. Content names them "task_" + kind for the icon
/// and "tool_" + kind + "_fill", "_outline" or "_discovered" for the tool pictures, the kind in lower case.
/// </summary>
public static class TaskPictures
{
    public const string IconPrefix = "task_";
    public const string ToolPrefix = "tool_";

    /// <summary>Texture sizes in pixels: icons show at about 100 reference pixels, tool pictures at about 380.</summary>
    public const int IconSize = 160;
    public const int ToolSize = 320;

    // One per kind, by the kind's value; painted once, by whichever thread asks first.
    static readonly Lazy<ToolPictureSet>[] painted = PaintLater();

    public static ToolPictureSet For(TaskType kind) => painted[(int)kind].Value;

    /// <summary>Paints every kind's pictures on the thread pool, side by side, while the caller goes on loading.</summary>
    public static Task PaintAhead() => Task.Run(() => Parallel.For(0, painted.Length, i => _ = painted[i].Value));

    static Lazy<ToolPictureSet>[] PaintLater()
    {
        var kinds = Enum.GetValues<TaskType>();
        var sets = new Lazy<ToolPictureSet>[kinds.Length];
        foreach (var kind in kinds) sets[(int)kind] = new Lazy<ToolPictureSet>(() => Paint(kind));
        return sets;
    }

    static ToolPictureSet Paint(TaskType kind)
    {
        var drawing = ToolDrawings.For(kind);
        var icon = drawing.PaintColour(IconSize);
        var (colour, fill, outline) = drawing.Paint(ToolSize);
        return new ToolPictureSet(
            new Sprite(icon, name: IconPrefix + Key(kind)),
            new Sprite(fill!, name: ToolPrefix + Key(kind) + "_fill"),
            new Sprite(outline!, name: ToolPrefix + Key(kind) + "_outline"),
            new Sprite(colour, name: ToolPrefix + Key(kind) + "_discovered"));
    }

    /// <summary>The sprite a content name stands for, or null (with a warning) when it names no picture.</summary>
    public static Sprite? Find(string name)
    {
        if (!TryParse(name, out var kind, out var part))
        {
            Log.Warning($"No task picture is named '{name}'.");
            return null;
        }
        var set = For(kind);
        return part switch
        {
            PicturePart.Icon => set.Icon,
            PicturePart.Fill => set.Fill,
            PicturePart.Outline => set.Outline,
            _ => set.Discovered,
        };
    }

    /// <summary>Whether a content name stands for a picture, without painting it; content is checked with it at start.</summary>
    public static bool Exists(string name) => TryParse(name, out _, out _);

    /// <summary>The forms a picture name takes, for messages.</summary>
    public const string NameForms = IconPrefix + "<kind>, " + ToolPrefix + "<kind>_fill, _outline or _discovered";

    enum PicturePart { Icon, Fill, Outline, Discovered }

    static bool TryParse(string name, out TaskType kind, out PicturePart part)
    {
        foreach (var candidate in Enum.GetValues<TaskType>())
        {
            kind = candidate;
            string key = Key(candidate);
            if (name == IconPrefix + key)
            {
                part = PicturePart.Icon;
                return true;
            }
            if (!name.StartsWith(ToolPrefix + key + "_", StringComparison.Ordinal)) continue;
            switch (name[(ToolPrefix.Length + key.Length + 1)..])
            {
                case "fill": part = PicturePart.Fill; return true;
                case "outline": part = PicturePart.Outline; return true;
                case "discovered": part = PicturePart.Discovered; return true;
            }
        }
        kind = default;
        part = default;
        return false;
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
