namespace QuorvelGames.UI;

using QuorvelGames.Flow;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;
using Spotless.Engine.UI;

/// <summary>
/// One icon per task of the current section, done, next or still to do. The icons are made once and reused for
/// every section; a section shows at most <see cref="MaximumTasks"/>.
/// </summary>
public class TaskBar : Behaviour
{
    public const int MaximumTasks = 10;

    public LevelsBank? levelsBank;
    public DayReview? dayReview;
    public Template? taskDisplayPrefab;
    public Transform? taskBarHolder;
    public HorizontalLayoutGroup? horizontalLayoutGroup;

    /// <summary>Where finished icons fly to: a rectangle at the screen's centre.</summary>
    public RectTransform? centerPoint;

    public readonly List<TaskDisplayIcon> tasks = new();
    public LevelSection? currentLevelSection;

    /// <summary>How long the bar waits after a task ends before animating its icon.</summary>
    public float taskDoneDelay = 0.5f;

    protected override void OnCreate()
    {
        if (taskDisplayPrefab == null) return;
        for (int i = 0; i < MaximumTasks; i++)
        {
            var icon = World.Instantiate(taskDisplayPrefab, taskBarHolder ?? Transform).GetComponent<TaskDisplayIcon>();
            if (icon != null) tasks.Add(icon);
        }
    }

    public void InitTaskBar()
    {
        currentLevelSection = CurrentSection();
        var sectionTasks = currentLevelSection?.tasks ?? [];
        bool nextGiven = false;
        for (int i = 0; i < tasks.Count; i++)
        {
            var icon = tasks[i];
            if (i >= sectionTasks.Length)
            {
                icon.Hide();
                continue;
            }
            var task = sectionTasks[i];
            icon.SetSprite(task.data?.icon as Sprite);
            if (task.finished) icon.SetState(TaskDisplayIcon.TaskDisplayState.Done);
            else
            {
                icon.SetState(nextGiven ? TaskDisplayIcon.TaskDisplayState.Undone : TaskDisplayIcon.TaskDisplayState.Next);
                nextGiven = true;
            }
            icon.Transform.LocalScale = System.Numerics.Vector3.One;
            icon.Show();
        }
        if (horizontalLayoutGroup != null) horizontalLayoutGroup.Enabled = true;
    }

    /// <summary>A task just ended: once the bar has waited, the finished icon is stamped and the next one lights up.</summary>
    public void TaskDone()
    {
        if (horizontalLayoutGroup != null) horizontalLayoutGroup.Enabled = false;
        StartSequence(TaskDoneDelayed());
    }

    IEnumerator<Wait> TaskDoneDelayed()
    {
        yield return Wait.Seconds(taskDoneDelay);
        int done = dayReview?.tasksDone.Count ?? 0;
        int taskCount = currentLevelSection?.tasks.Length ?? 0;
        if (done >= 1 && done - 1 < tasks.Count)
        {
            var center = centerPoint != null ? InterfacePoints.ScreenPoint(centerPoint) : null;
            tasks[done - 1].Done(center ?? World.Input.ScreenSize * 0.5f);
        }
        if (done < taskCount && done < tasks.Count) tasks[done].Next();
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    LevelSection? CurrentSection()
    {
        var level = levelsBank?.levelManager?.lastLevelData?.levelInstance;
        return level != null && level.sections.Length > 0 ? level.GetCurrentSection : null;
    }
}
