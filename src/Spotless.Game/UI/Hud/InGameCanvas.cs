namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Debug;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The in-game HUD: the day header, the task bar between tasks and the completion bar while one is played, with
/// the clips that swap them.
/// </summary>
public class InGameCanvas : UIBehaviourBase
{
    public const string DayPrefix = "DAY ";
    public const string ToTaskClip = "ToTask";
    public const string ToTasksBarClip = "ToTasksBar";

    public LevelsBank? levelsBank;
    public Label? mapNameText;
    public TaskBar? taskBar;
    public LegacyAnimation? progressionSectionAnim;
    public TaskCompletionBar? taskCompletionBar;
    public CanvasGroup? canvasGroup;

    public float taskBarInitDelay = 0.1f;
    public float completionBarShrinkDuration = 0.5f;

    readonly StringFast header = new();
    IJanitorRoomMoveIn? subscribedRoom;

    protected override void OnCreate()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        DebugOptions.Current.onHideUI += OnHideUI;
        base.OnCreate();
    }

    protected override void OnFirstFrame()
    {
        subscribedRoom = levelsBank?.janitorRoom as IJanitorRoomMoveIn;
        if (subscribedRoom != null) subscribedRoom.OnMoveInEnded += MoveInEnded;
    }

    // The debug options outlive the scene, so a destroyed HUD must stop listening.
    protected override void OnDestroyed()
    {
        DebugOptions.Current.onHideUI -= OnHideUI;
        if (subscribedRoom != null) subscribedRoom.OnMoveInEnded -= MoveInEnded;
    }

    /// <summary>The debug option that hides the interface: the HUD turns fully transparent but keeps updating.</summary>
    public void OnHideUI(bool hidden)
    {
        if (canvasGroup != null) canvasGroup.Alpha = hidden ? 0f : 1f;
    }

    public override void Open()
    {
        if (mapNameText != null)
        {
            header.Clear().Append(DayPrefix).Append((levelsBank?.TotalDaysDone ?? 0) + 1);
            mapNameText.SetText(header.AsSpan());
        }
        if (taskBar != null)
        {
            // Before the move-in the task bar waits, flattened, for the room to tell it the move-in ended.
            if (levelsBank?.janitorRoom is IJanitorRoomMoveIn { TutoDone: false })
            {
                taskBar.Hide();
                var scale = taskBar.Transform.LocalScale;
                taskBar.Transform.LocalScale = new Vector3(scale.X, 0f, scale.Z);
            }
            else taskBar.Show();
        }
        StartSequence(InitTaskBarSoon());
        base.Open();
    }

    IEnumerator<Wait> InitTaskBarSoon()
    {
        yield return Wait.Seconds(taskBarInitDelay);
        taskBar?.InitTaskBar();
    }

    /// <summary>A task started: the completion bar takes the task bar's place.</summary>
    public void GoToTaskProgression()
    {
        taskCompletionBar?.StartTask();
        progressionSectionAnim?.Play(ToTaskClip);
    }

    /// <summary>
    /// A task ended: back to the task bar, except after the tutorial's janitor-room task, when the section's tasks
    /// have not begun and the task bar is still waiting for the move-in.
    /// </summary>
    public void GoToTasksBar()
    {
        var level = levelsBank?.levelManager?.lastLevelData?.levelInstance;
        bool tutorialOpening = level != null && levelsBank!.IsTutorial() && level.sections.Length > 0 && level.sections[0].currentTaskID == 0;
        if (tutorialOpening && taskCompletionBar != null)
        {
            var bar = taskCompletionBar;
            bar.Transform.TweenScale(0f, completionBarShrinkDuration).OnComplete(static state => ((TaskCompletionBar)state!).SceneObject.SetActive(false), bar);
            return;
        }
        taskCompletionBar?.FinishTask();
        progressionSectionAnim?.Play(ToTasksBarClip);
    }

    void MoveInEnded()
    {
        taskBar?.Show();
        progressionSectionAnim?.Play(ToTasksBarClip);
    }
}
