namespace QuorvelGames.UI;

using QuorvelGames.Flow;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>The row of the day's finished tasks on the day ending: ten reused icons, shown done for each task of the day.</summary>
public class TasksReviewDisplay : Behaviour
{
    public DayReview? dayReview;
    public Template? miniGameDisplayPrefab;
    public Transform? miniGameDisplaysHolder;
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public readonly List<TaskDisplayIcon> taskDisplays = new();

    protected override void OnCreate()
    {
        if (miniGameDisplayPrefab == null) return;
        for (int i = 0; i < TaskBar.MaximumTasks; i++)
        {
            var icon = World.Instantiate(miniGameDisplayPrefab, miniGameDisplaysHolder ?? Transform).GetComponent<TaskDisplayIcon>();
            if (icon != null) taskDisplays.Add(icon);
        }
    }

    /// <summary>One done icon per task finished today, in order; the other icons are hidden.</summary>
    public void ShowTasksDone()
    {
        int done = dayReview?.tasksDone.Count ?? 0;
        for (int i = 0; i < taskDisplays.Count; i++)
        {
            var icon = taskDisplays[i];
            if (i >= done)
            {
                icon.Hide();
                continue;
            }
            icon.SetSprite(dayReview!.tasksDone[i].icon as Sprite);
            icon.SetState(TaskDisplayIcon.TaskDisplayState.Done);
            icon.Transform.LocalScale = System.Numerics.Vector3.One;
            icon.Show();
        }
        if (horizontalLayoutGroup != null) horizontalLayoutGroup.Enabled = true;
    }
}
