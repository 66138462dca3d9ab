namespace QuorvelGames.Player;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// On the avatar: turns the joystick's direction, taken relative to the main camera's heading, into an
/// acceleration of the avatar's body and a facing along it. The body's drag bounds the walking speed.
/// </summary>
public class JoystickController : Behaviour
{
    /// <summary>Speeds up to this leave the facing as it is, so a barely touched stick does not spin the janitor.</summary>
    const float TurningSpeed = 0.1f;

    public JoystickRef? joystickRef;

    /// <summary>Acceleration at full deflection, in units per second squared.</summary>
    public float speed = 36f;

    public bool active = true;
    public Rigidbody? rb;
    public Vector3 targetVelocity;
    public Vector2 inputDirection;
    public Quaternion targetRotation = Quaternion.Identity;
    public Camera? mainCam;

    /// <summary><see cref="speed"/> at creation; the debug speed factor multiplies it.</summary>
    public float initialSpeed;

    /// <summary>How quickly the facing turns toward the walking direction, per second.</summary>
    public float turnRate = 10f;

    protected override void OnCreate()
    {
        rb = GetComponent<Rigidbody>();
        mainCam = Camera.Main;
        initialSpeed = speed;
        targetRotation = Heading();
    }

    /// <summary>
    /// Zeroes the stick and takes control again from the current heading, so that a turn made meanwhile by a
    /// tween or an animation is kept.
    /// </summary>
    public void ActiveController()
    {
        if (joystickRef?.joystick is { } joystick) joystick.input = Vector2.Zero;
        targetRotation = Heading();
        active = true;
    }

    public void DeactiveController() => active = false;

    protected override void OnFrame()
    {
        var joystick = joystickRef?.joystick;
        if (!active || joystick == null || !joystick.activated)
        {
            inputDirection = Vector2.Zero;
            targetVelocity = Vector3.Zero;
            return;
        }
        mainCam ??= Camera.Main;
        float heading = mainCam != null ? -mainCam.Transform.EulerAngles.Y * Angles.DegToRad : 0f;
        float cos = MathF.Cos(heading), sin = MathF.Sin(heading);
        var stick = joystick.input;
        inputDirection = new Vector2(cos * stick.X - sin * stick.Y, cos * stick.Y + sin * stick.X);
        targetVelocity = new Vector3(inputDirection.X, 0f, inputDirection.Y) * speed;
        if (targetVelocity.Length() <= TurningSpeed) return;
        var facing = Angles.LookRotation(targetVelocity, Vector3.UnitY);
        targetRotation = Quaternion.Normalize(Quaternion.Slerp(targetRotation, facing, Math.Clamp(World.Clock.DeltaTime * turnRate, 0f, 1f)));
    }

    /// <summary>The avatar's facing about the vertical axis only.</summary>
    Quaternion Heading()
    {
        var forward = Transform.Forward with { Y = 0f };
        return forward.LengthSquared() > 1e-8f ? Angles.LookRotation(forward, Vector3.UnitY) : Quaternion.Identity;
    }

    protected override void OnPhysicsStep()
    {
        if (!active || rb == null) return;
        rb.AddForce(targetVelocity, ForceMode.Acceleration);
        rb.Rotation = targetRotation;
    }
}
