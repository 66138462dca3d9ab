/*
 * Builds the in-game canvas and subscribes it to the task and day channels. Build makes the header
 * and a progression section in which the task bar and the completion bar share the middle, adds
 * the InGameCanvas component that refers to them, and calls Wire last because the responses need
 * both the canvas and the task bar. Swap creates the two clips that exchange the bars; they find
 * them by the names TaskBar and TaskCompletionBar, which must match the objects built here.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The in-game HUD: the day header pill at the top, and under it the task bar or, while a task is played, the
/// completion bar with the task's icon and step marks.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Lowest of the screen orders, so the fill box (19), the day ending (20) and the free gift
    /// (22) all cover the HUD.
    /// </summary>
    public const int SortOrder = 10;
    /// <summary>
    /// Number of step marks created up front; the completion bar gets them as a fixed array.
    /// </summary>
    public const int Separators = 10;
    public const float BarWidth = 620f;
    public const float BarHeight = 40f;
    public const float SwapSeconds = 0.45f;

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f);

    /// <summary>
    /// The task data is enumerated once, in Wire, so tasks added to the collection afterwards are
    /// not followed.
    /// </summary>
    public static SceneObject Build(LevelsBank levelsBank, DayReview dayReview, Template taskIcon, IEnumerable<TaskData> taskData, Event? dayStart)
    {
        var root = InterfaceElements.Canvas("InGameCanvas", SortOrder);
        root.AddComponent<CanvasGroup>();

        // Top left, level with the wallet at the top right.
        var header = Panel("Header", root, new Vector2(0f, 1f), new Vector2(36f, -48f), new Vector2(300f, 116f), InterfacePalette.Panel);
        var title = Text(Stretched("Day", header), InGameCanvas.DayPrefix + "1", 64f, InterfacePalette.Ink);

        var progression = Element("Progression", root, Top, new Vector2(0f, -260f), new Vector2(1040f, 150f), Middle);
        // Plays only on request; starting by itself would swap the bars before any task had begun.
        // It sits on the parent of both bars so that one clip can move the two.
        var clips = progression.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        clips.AddClip(Swap(InGameCanvas.ToTaskClip, leaving: "TaskBar", arriving: "TaskCompletionBar"));
        clips.AddClip(Swap(InGameCanvas.ToTasksBarClip, leaving: "TaskCompletionBar", arriving: "TaskBar"));

        var taskBar = BuildTaskBar(progression, levelsBank, dayReview, taskIcon);
        var completionBar = BuildCompletionBar(progression, levelsBank);
        var centerPoint = Element("CenterPoint", root, Middle, Vector2.Zero, new Vector2(10f));
        // Set after construction because the point belongs to the root, outside the section
        // BuildTaskBar works in. With no offset from the middle it marks the centre of the screen.
        taskBar.centerPoint = (RectTransform)centerPoint.Transform;

        var canvas = root.AddComponent(new InGameCanvas
        {
            levelsBank = levelsBank,
            mapNameText = title,
            taskBar = taskBar,
            progressionSectionAnim = clips,
            taskCompletionBar = completionBar,
        });
        Wire(root, canvas, taskBar, taskData, dayStart);
        return root;
    }

    static TaskBar BuildTaskBar(SceneObject progression, LevelsBank levelsBank, DayReview dayReview, Template taskIcon)
    {
        var bar = Stretched("TaskBar", progression);
        var layout = CentredRow(bar, 10f);
        // Taken from the layout, so the icons are parented to the object that arranges them.
        var holder = layout.SceneObject;
        return bar.AddComponent(new TaskBar
        {
            levelsBank = levelsBank,
            dayReview = dayReview,
            taskDisplayPrefab = taskIcon,
            taskBarHolder = holder.Transform,
            horizontalLayoutGroup = layout,
        });
    }

    static TaskCompletionBar BuildCompletionBar(SceneObject progression, LevelsBank levelsBank)
    {
        var bar = Element("TaskCompletionBar", progression, Middle, Vector2.Zero, new Vector2(800f, 130f));
        // Shifted right to make room for the badge: within the 800-unit bar the track spans -320
        // to 400 and the badge -395 to -265, so the badge overlaps the track's left end by 55.
        var track = Panel("Track", bar, Middle, new Vector2(40f, 0f), new Vector2(720f, 88f), InterfacePalette.Panel, InterfaceSprites.Pill);

        // Spans -240 to 380 in the bar's coordinates, so the fill starts 25 units clear of the
        // badge.
        var holder = Element("Holder", track, Middle, new Vector2(30f, 0f), new Vector2(BarWidth, BarHeight));
        Sliced(holder, InterfaceSprites.Pill, InterfacePalette.Track);
        // A filled image reveals part of a whole sprite and is not sliced, so the capsule is made
        // at the bar's exact 620 by 40 to keep its ends round. It starts empty.
        var fill = Stretched("Fill", holder).AddComponent(new Image
        {
            Sprite = InterfaceSprites.Capsule((int)BarWidth, (int)BarHeight),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            Color = InterfacePalette.Mint,
            RaycastTarget = false,
        });
        var separators = new RectTransform[Separators];
        for (int i = 0; i < Separators; i++)
        {
            // Every mark starts at the holder's left edge and is spread out later through the
            // separators array. At 54 high it sticks out 7 units above and below the bar.
            var mark = Element("Separator " + i, holder, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(8f, BarHeight + 14f), Middle);
            Sliced(mark, InterfaceSprites.SmallRounded, InterfacePalette.Ink.WithAlpha(0.35f));
            separators[i] = (RectTransform)mark.Transform;
        }

        var badge = Element("Icon badge", bar, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(130f), Middle);
        // The badge is layered by creation order: shadow, disc, ring, then the icon, which has no
        // sprite until a task provides one.
        Picture(Element("Shadow", badge, Middle, new Vector2(0f, -8f), new Vector2(136f)), InterfaceSprites.Circle, InterfacePalette.Shadow);
        Picture(Stretched("Disc", badge), InterfaceSprites.Circle, InterfacePalette.Panel);
        Picture(Stretched("Ring", badge), InterfaceSprites.Ring, InterfacePalette.Sky);
        var icon = Picture(Element("Icon", badge, Middle, Vector2.Zero, new Vector2(96f)), null, InterfacePalette.Panel);

        return bar.AddComponent(new TaskCompletionBar
        {
            levelsBank = levelsBank,
            taskCompletionFill = fill,
            taskIcon = icon,
            holder = (RectTransform)holder.Transform,
            separators = separators,
        });
    }

    /// <summary>Task starts and ends move the HUD between its bars; each new day refreshes its header and task bar.</summary>
    static void Wire(SceneObject root, InGameCanvas canvas, TaskBar taskBar, IEnumerable<TaskData> taskData, Event? dayStart)
    {
        // Starts and ends need separate responders, since each one runs its responses for all of
        // its channels.
        var starts = root.AddComponent<ChannelResponder>();
        var ends = root.AddComponent<ChannelResponder>();
        foreach (var data in taskData)
        {
            // Tasks may lack either channel; a missing one is skipped and the other still works.
            if (data.onTaskStart != null) starts.channels.Add(data.onTaskStart);
            if (data.onTaskEnd != null) ends.channels.Add(data.onTaskEnd);
        }
        starts.responses.Add(_ => canvas.GoToTaskProgression(), canvas);
        ends.responses.Add(_ => canvas.GoToTasksBar(), canvas);
        // Registered after the swap response, so a task's end asks for the task bar to return
        // before marking the task done on it.
        ends.responses.Add(_ => taskBar.TaskDone(), taskBar);
        ChannelResponder.On(root, dayStart, canvas.Open, canvas);
    }

    /// <summary>One bar shrinks away, then the other pops up.</summary>
    static AnimationClip Swap(string name, string leaving, string arriving)
    {
        // Lasts 0.18 seconds (0.45 × 0.4); InBack swells the bar slightly above full size before
        // it shrinks.
        var shrink = KeyframeCurve.Eased(t => Easing.Evaluate(Ease.InBack, t), (0f, 1f), (SwapSeconds * 0.4f, 0f));
        // Holds 0 until about 0.16 seconds (0.45 × 0.35), just before the other bar is gone, then
        // grows to 1 at 0.45, with OutBack overshooting a little on the way.
        var grow = KeyframeCurve.Eased(t => Easing.Evaluate(Ease.OutBack, t), (0f, 0f), (SwapSeconds * 0.35f, 0f), (SwapSeconds, 1f));
        // Each bar uses one curve for both axes, which keeps its proportions while it scales.
        return new AnimationClip(name)
            .SetCurve(leaving, AnimatedProperty.ScaleX, shrink)
            .SetCurve(leaving, AnimatedProperty.ScaleY, shrink)
            .SetCurve(arriving, AnimatedProperty.ScaleX, grow)
            .SetCurve(arriving, AnimatedProperty.ScaleY, grow);
    }
}
