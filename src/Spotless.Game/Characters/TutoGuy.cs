namespace QuorvelGames.Characters;

using System.Numerics;
using QuorvelGames.Flow;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The teacher of the tutorial, who speaks in a bubble over his head. He says <see cref="greeting"/> at the lesson's
/// last step, as it hands over to the building's first task, and falls silent when that task starts or the day ends;
/// once the lesson has been done he says nothing, so his bubble never hangs about on later days.
/// </summary>
public sealed class TutoGuy : Behaviour
{
    public Transform? dialogBubble;
    public Label? dialogBubbleText;

    /// <summary>Said as the lesson hands over to the first task; empty says nothing.</summary>
    public string greeting = "";

    public float openSeconds = 1f;
    public float closeSeconds = 0.5f;

    TaskBase? taskToWaitFor;

    protected override void OnCreate()
    {
        dialogBubble?.SceneObject.SetActive(false);
        var level = GetComponentInParent<Level>();
        if (level is LevelTuto lesson) lesson.onLessonDone.Add(Greet, this);
        level?.onDayEnded.Add(_ => CloseBubble(), this);
    }

    protected override void OnDestroyed() => StopWaitingForTask();

    void Greet(LevelTuto lesson)
    {
        if (greeting.Length == 0) return;
        OpenBubble(greeting);
        StopWaitingForTask();
        taskToWaitFor = lesson.GetCurrentSection.GetCurrentTask();
        if (taskToWaitFor != null) taskToWaitFor.onTaskStart += TaskStarted;
    }

    void TaskStarted()
    {
        StopWaitingForTask();
        CloseBubble();
    }

    void StopWaitingForTask()
    {
        if (taskToWaitFor != null) taskToWaitFor.onTaskStart -= TaskStarted;
        taskToWaitFor = null;
    }

    public void OpenBubble(string customText)
    {
        if (dialogBubble == null) return;
        dialogBubble.SceneObject.SetActive(true);
        World.Tweens.KillTweensOf(dialogBubble);
        dialogBubble.LocalScale = Vector3.Zero;
        if (dialogBubbleText != null) dialogBubbleText.Text = customText;
        dialogBubble.TweenScale(Vector3.One, openSeconds).SetEase(Ease.OutElastic);
    }

    /// <summary>Shrinks the bubble away, then hides it, so a closed bubble is never drawn.</summary>
    public void CloseBubble()
    {
        if (dialogBubble == null || !dialogBubble.SceneObject.ActiveSelf) return;
        World.Tweens.KillTweensOf(dialogBubble);
        dialogBubble.TweenScale(Vector3.Zero, closeSeconds).OnComplete(static bubble => ((Transform)bubble!).SceneObject.SetActive(false), dialogBubble);
    }
}
