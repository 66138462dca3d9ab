namespace QuorvelGames.Tasks;

using QuorvelGames.Cameras;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Storage;

/// <summary>
/// The base of the close-up tasks: the janitor holds the prompt at the task, the joystick gives way, the rig's
/// close-up camera frames <see cref="camPoint"/> and the task reads the finger itself until it is done.
/// </summary>
public abstract class MicroTask : TaskBase
{
    public const string TriggerTag = "MicroTask";

    /// <summary>The rig's change duration for the way back to the follow view.</summary>
    public const float ReturnDuration = 1f;

    public JoystickRef? joystickRef;
    public MicroTaskAction? microTaskAction;
    public PointerTarget? pointerTarget;
    public Transform? camPoint;
    public ParticleSystem? signFX;
    public float camFov = 50f;

    /// <summary>The gesture the hand mimes while this kind's tutorial is not done, and its caption (none: the default one).</summary>
    public TutorialPhases hintPhase;
    public string? hintText;
    public float hintFade = 0.5f;

    bool hintShown;

    /// <summary>The store key that turns 1 once a task of this kind was finished, ending its gesture hint.</summary>
    protected abstract string HintDoneKey { get; }

    protected bool TutorialDone => SettingsStore.Current.GetInt(HintDoneKey) != 0;

    public override void Init()
    {
        base.Init();
        pointerTarget?.Init();
    }

    public override void BecomeAvailable()
    {
        base.BecomeAvailable();
        pointerTarget?.Activation();
        signFX?.Play();
    }

    public override void StartTask()
    {
        base.StartTask();
        signFX?.Stop();
        pointerTarget?.Deactivation();
        joystickRef?.joystick?.Hide();
        if (camPoint != null) microTaskAction?.RaiseStart(camPoint, camFov);
        MixingCameraController.In(World)?.SetCamera(CameraRigIndex.CloseUp);
    }

    public override void FinishTask()
    {
        // A hint shown after an early press would otherwise outlive the close-up.
        ToggleHint(false);
        joystickRef?.joystick?.Show();
        microTaskAction?.RaiseEnd();
        if (MixingCameraController.In(World) is { } rig)
        {
            rig.SetChangeDuration(ReturnDuration);
            rig.SetCamera(CameraRigIndex.InGame);
        }
        base.FinishTask();
    }

    /// <summary>Shows or hides the gesture hint, while this kind's tutorial is not done; a toggle that changes nothing is skipped.</summary>
    protected void ToggleHint(bool show, float delay = 0f)
    {
        if (show == hintShown || TutorialDone) return;
        hintShown = show;
        TutorialManager.In(World)?.ToggleGestureTutorial(hintPhase, show, hintFade, delay, hintText);
    }
}
