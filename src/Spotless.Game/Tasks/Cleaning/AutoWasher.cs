namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// The ride-on floor scrubber. It stands frozen until the janitor climbs on; then its own joystick controller drives
/// it, the camera follows it, its wheel turns toward the stick's direction and its body hums, while its brushes
/// clean the floor like any cleaning tool. When the task ends the janitor gets off and it shrinks away.
/// </summary>
public class AutoWasher : CleaningObject
{
    public TransformEvent? onChangeCamTarget;
    public JoystickController? joystickController;

    /// <summary>The steering wheel the janitor's hands hold.</summary>
    public Transform? handsIKHolder;

    /// <summary>The body that hums while driven.</summary>
    public Transform? mesh;

    public ParticleEffect? washFX;

    /// <summary>The wheel's largest turn either way, in degrees.</summary>
    public float steeringWheelAmplitude = 45f;

    public Vector3 handsTargetLocalEulerRot;
    public Vector3 handsInitialLocalEulerRot;
    public float lerpT;
    public Camera? mainCam;
    public Vector2 inputDirection;
    public Vector3 initialMeshLocalPos;
    public Rigidbody? rb;

    /// <summary>How far the body dips as it hums, and how long half a hum takes.</summary>
    public float vibrationDepth = 0.06f;
    public float vibrationHalfPeriod = 0.1f;

    protected override void OnCreate()
    {
        base.OnCreate();
        mainCam = Camera.Main;
        rb = GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.IsKinematic = true;
            rb.DetectCollisions = false;
        }
        if (joystickController != null) joystickController.Enabled = false;
        if (handsIKHolder != null) handsInitialLocalEulerRot = handsIKHolder.LocalEulerAngles;
        if (mesh != null) initialMeshLocalPos = mesh.LocalPosition;
    }

    public override void Activation()
    {
        base.Activation();
        if (rb != null) rb.DetectCollisions = true;
    }

    public override void Taken(IInteractor player)
    {
        base.Taken(player);
        if (rb != null) rb.IsKinematic = false;
        if (joystickController != null)
        {
            joystickController.Enabled = true;
            joystickController.ActiveController();
        }
        isUsing = true;
        washFX?.Play();
        onChangeCamTarget?.Invoke(Transform);
        Transform.SetParent(null, keepWorldPose: true);
    }

    public override void Using()
    {
        base.Using();
        var stick = joystickController?.joystickRef?.joystick is { activated: true } joystick ? joystick.input : Vector2.Zero;
        mainCam ??= Camera.Main;
        float turn = mainCam != null ? -mainCam.Transform.EulerAngles.Y * Angles.DegToRad : 0f;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        inputDirection = new Vector2(cos * stick.X - sin * stick.Y, cos * stick.Y + sin * stick.X);
        float angle = SignedYaw(Transform.Forward with { Y = 0f }, new Vector3(inputDirection.X, 0f, inputDirection.Y));
        lerpT = (angle / steeringWheelAmplitude + 1f) * 0.5f;
        var swing = new Vector3(0f, steeringWheelAmplitude, 0f);
        handsTargetLocalEulerRot = Vector3.Lerp(handsInitialLocalEulerRot - swing, handsInitialLocalEulerRot + swing, Math.Clamp(lerpT, 0f, 1f));
        if (handsIKHolder != null) handsIKHolder.LocalEulerAngles = handsTargetLocalEulerRot;
    }

    protected override void OnPhysicsStep()
    {
        if (!isUsing || mesh == null) return;
        float along = 10f * PingPong(World.Clock.Time, vibrationHalfPeriod);
        mesh.LocalPosition = Vector3.Lerp(initialMeshLocalPos, initialMeshLocalPos - new Vector3(0f, vibrationDepth, 0f), along);
    }

    public override void Dropped()
    {
        base.Dropped();
        washFX?.Stop();
        // The stick belongs to the janitor again.
        if (joystickController != null) joystickController.Enabled = false;
    }

    public override void Deactivation()
    {
        base.Deactivation();
        if (rb != null) rb.DetectCollisions = false;
        washFX?.Stop();
        ShrinkAway();
    }

    /// <summary>Degrees about world up from one ground direction to another, positive turning right; 0 when either is zero.</summary>
    public static float SignedYaw(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return 0f;
        // Clockwise seen from above is positive, as a yaw to the right is.
        float cross = from.Z * to.X - from.X * to.Z;
        float dot = from.X * to.X + from.Z * to.Z;
        return MathF.Atan2(cross, dot) * Angles.RadToDeg;
    }

    static float PingPong(float t, float length)
    {
        float wrapped = t % (length * 2f);
        return length - MathF.Abs(wrapped - length);
    }
}
