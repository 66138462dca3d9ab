/*
 * Reads one task data file into a TaskDataDefinition and checks its references by name while the
 * field to blame is still known. Pictures are looked up in TaskPictures, tutorial loops in
 * TutorialLoops and events in the channels passed to Read, which must therefore be loaded
 * beforehand. The definition keeps the names themselves, not the things they refer to.
 */
namespace QuorvelGames.Content;

using QuorvelGames.Flow;
using QuorvelGames.UI;

/// Reads one taskdata/<name>.json file.
public static class TaskDataReader
{
    public const string DefaultTutorialMessage = "DO IT !";
    public const int MaxTutorialMessageLength = 200;

    public static TaskDataDefinition Read(ContentObject root, string fileName, ChannelsDefinition channels, ContentLimits limits)
    {
        var name = root.RequiredString("name");
        // The comparison is exact, including case, and fileName comes without its .json ending.
        if (name != fileName) throw root.Error("name", $"\"{name}\" does not match the file name {fileName}.json");
        // The tutorial clip is optional and becomes null when "tutoClip" is absent; the four
        // pictures and both events are required.
        var result = new TaskDataDefinition(
            name,
            root.RequiredEnum<TaskType>("minGameType"),
            root.OptionalString("tutorialMessage", DefaultTutorialMessage, MaxTutorialMessageLength),
            PictureName(root, "icon"),
            PictureName(root, "toolFill"),
            PictureName(root, "toolOutline"),
            PictureName(root, "toolDiscovered"),
            root.Optional("tutoClip") is { } clip ? ReadClip(clip) : null,
            ReadSteps(root, limits),
            EventName(root, "onTaskStart", channels),
            EventName(root, "onTaskEnd", channels));
        root.RejectUnknownFields();
        return result;
    }

    static TutorialClipDefinition ReadClip(ContentValue value)
    {
        var clip = value.AsObject();
        var loop = clip.RequiredString("loop");
        if (!TutorialLoops.IsKnown(loop))
            throw clip.Error("loop", $"unknown loop \"{loop}\" — expected one of {string.Join(", ", TutorialLoops.Names)}");
        var result = new TutorialClipDefinition(loop, clip.RequiredFloat("length", 0.1f, 60f));
        clip.RejectUnknownFields();
        return result;
    }

    static IReadOnlyList<float> ReadSteps(ContentObject root, ContentLimits limits)
    {
        var separators = limits.CompletionBarSeparators;
        // The list may be missing or empty, but can't hold more marks than the bar has separators;
        // each mark is a fraction from 0 to 1.
        var steps = root.OptionalList("steps", step => step.AsFloat(0f, 1f), 0, separators,
            $"the completion bar has {separators} separators");
        for (var i = 1; i < steps.Count; i++)
        {
            // Equal marks fail as well as falling ones: 0.2, 0.5, 0.9 passes, while 0.2, 0.5, 0.5
            // is reported at steps[2].
            if (steps[i] <= steps[i - 1])
                throw root.Error($"steps[{i}]", $"marks must rise, found {ContentValue.Number(steps[i])} after {ContentValue.Number(steps[i - 1])}");
        }
        return steps;
    }

    static string PictureName(ContentObject root, string field)
    {
        var name = root.RequiredString(field);
        if (!TaskPictures.Exists(name))
            throw root.Error(field, $"no task picture named {ContentBounds.Quote(name)} — pictures are named {TaskPictures.NameForms}");
        return name;
    }

    static string EventName(ContentObject root, string field, ChannelsDefinition channels)
    {
        var name = root.RequiredString(field);
        // An event must already be listed among the channels, so a misspelt name stops the load
        // here.
        if (!channels.Events.Contains(name)) throw root.Error(field, $"no event channel \"{name}\" in channels.json");
        return name;
    }
}
