using Spotless.Engine.Core;
using Spotless.Engine.Particles;

namespace QuorvelGames;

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
        MixingCameraController.Instance.SetCamera(CameraRigIndex.CloseUp);
    }

    public override void FinishTask()
    {
        joystickRef?.joystick?.Show();
        microTaskAction?.RaiseEnd();
        var rig = MixingCameraController.Instance;
        rig.SetChangeDuration(ReturnDuration);
        rig.SetCamera(CameraRigIndex.InGame);
        base.FinishTask();
    }
}
