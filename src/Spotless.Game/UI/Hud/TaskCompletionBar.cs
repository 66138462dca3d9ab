namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Flow;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>
/// The progress of the task being played: a bar that eases towards the task data's completion, its icon, and a
/// mark at each of the task's steps.
/// </summary>
public class TaskCompletionBar : Behaviour
{
    public LevelsBank? levelsBank;
    public Image? taskCompletionFill;
    public Image? taskIcon;

    /// <summary>The rectangle whose width is the bar's length; the separators sit along it.</summary>
    public RectTransform? holder;

    public RectTransform[] separators = [];
    public bool filling;
    public TaskData? currentTaskData;

    /// <summary>How fast the bar catches up with the completion, per second.</summary>
    public float fillCatchUp = 10f;

    protected override void OnCreate() => SceneObject.SetActive(false);

    public void StartTask()
    {
        var level = levelsBank?.levelManager?.lastLevelData?.levelInstance;
        var data = level != null && level.sections.Length > 0 ? level.GetCurrentSection.GetCurrentTaskData() : null;
        // The janitor room's own task belongs to no section, and while it is offered no section's task is: the task
        // starting then is the room's, shown here rather than the section's next.
        if (levelsBank?.janitorRoom is { janitorTaskFinished: false, task: { available: true, finished: false, data: { } roomData } }) data = roomData;
        if (taskIcon != null) taskIcon.Sprite = data?.icon as Sprite;
        SceneObject.SetActive(true);
        filling = true;
        if (taskCompletionFill != null) taskCompletionFill.FillAmount = 0f;
        currentTaskData = data;
        PlaceSeparators(data?.steps);
    }

    public void FinishTask() => filling = false;

    protected override void OnFrame()
    {
        if (!filling || taskCompletionFill == null || currentTaskData == null) return;
        float step = Math.Clamp(World.Clock.DeltaTime * fillCatchUp, 0f, 1f);
        taskCompletionFill.FillAmount += (currentTaskData.CompletionPercentage - taskCompletionFill.FillAmount) * step;
    }

    void PlaceSeparators(List<float>? steps)
    {
        int count = steps?.Count ?? 0;
        float width = holder != null ? InterfacePoints.Width(holder) : 0f;
        for (int i = 0; i < separators.Length; i++)
        {
            bool shown = i < count;
            separators[i].SceneObject.SetActive(shown);
            if (shown) separators[i].AnchoredPosition = new Vector2(width * steps![i], 0f);
        }
    }
}
