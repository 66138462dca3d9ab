namespace QuorvelGames.Flow;

using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Cameras;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The tutorial building: until the janitor room's lesson is done, its first day opens with a scripted lesson — a
/// hint shows how to drag, the game waits for the player to move, the janitor cleans his own room, and only then
/// do the building's tasks begin. Once the lesson is done it plays as any level.
/// </summary>
public class LevelTuto : Level
{
    public const int RigCamera = 1;
    public const float OpeningDelay = 1.5f;
    public const float HintFadeDelay = 0.5f;
    public const float HintFadeInDuration = 0.5f;
    public const float BlockerDuration = 1f;
    public const float HintFadeOutDuration = 0.2f;
    public const float AfterHintDelay = 0.5f;
    public const float AfterRoomDelay = 2f;
    public const float BeforeTasksDelay = 1f;

    public LegacyAnimation? gestureAnim;
    public CanvasGroup? canvasGroup;
    public SceneObject? UI_blocker;
    public JoystickRef? joystickRef;
    public Event? onMenuExit;
    public VirtualCamera? virtualCamera;
    public bool tutorialActive;

    /// <summary>Run when the lesson hands over to the building's first task, its last step.</summary>
    public readonly ResponseList<LevelTuto> onLessonDone = new();

    /// <summary>The lesson waits for the player's first drag while the hint shows.</summary>
    public bool WaitingForMove { get; private set; }

    bool TutorialDone => levelsBank?.janitorRoom is not { } room || room.tutoDone;

    public override void Init(LevelManager levelManager)
    {
        base.Init(levelManager);
        virtualCamera = MixingCameraController.In(World)?.GetCam(RigCamera);
    }

    /// <summary>Before the lesson is done the day's tasks wait for the lesson, which starts them itself.</summary>
    public override void OnDayStart()
    {
        if (TutorialDone) InitTasks();
    }

    /// <summary>Wired to the Play button in the tutorial level.</summary>
    public void StartTuto()
    {
        if (TutorialDone)
        {
            UI_blocker?.SetActive(false);
            if (canvasGroup != null) canvasGroup.Alpha = 0f;
            return;
        }
        onMenuExit?.Invoke();
        joystickRef?.joystick?.Hide();
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        StartSequence(Opening());
    }

    IEnumerator<Wait> Opening()
    {
        tutorialActive = true;
        for (float left = OpeningDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;

        UI_blocker?.SetActive(true);
        joystickRef?.joystick?.Show();
        canvasGroup?.TweenAlpha(1f, HintFadeInDuration).SetDelay(HintFadeDelay)
            .OnStart(static state => ((LegacyAnimation?)state)?.Play(), gestureAnim);
        for (float left = BlockerDuration; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        UI_blocker?.SetActive(false);

        WaitingForMove = true;
        while (joystickRef?.joystick is not { } joystick || joystick.input == Vector2.Zero) yield return Wait.NextFrame;
        WaitingForMove = false;

        canvasGroup?.TweenAlpha(0f, HintFadeOutDuration);
        for (float left = AfterHintDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;

        dayReview?.tasksDone.Clear();
        var room = levelsBank?.janitorRoom;
        room?.InitJanitorTask();
        while (room != null && !room.janitorTaskFinished) yield return Wait.NextFrame;

        for (float left = AfterRoomDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        for (float left = BeforeTasksDelay; left > 0f; left -= World.Clock.DeltaTime) yield return Wait.NextFrame;
        InitTasks();
        tutorialActive = false;
        onLessonDone.Invoke(this);
    }
}
