using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Rendering;

namespace Spotless.Autoplay;

/// <summary>
/// Steers the janitor the way a player does: one finger held on the floating joystick, leaned toward the wanted
/// ground direction. The joystick is camera-relative, so a world direction is turned by the camera's heading first.
/// One call per frame; the finger lands on the first and leans from the next, as the ring pops up under it.
/// </summary>
public sealed class JoystickPilot
{
    const int FingerId = 0;
    readonly SimulatedInput input;
    bool pressed;

    public JoystickPilot(SimulatedInput input) => this.input = input;

    /// <summary>Where the finger lands, as a fraction of the screen from its bottom left: the lower middle, where a thumb rests.</summary>
    public Vector2 AnchorFraction { get; set; } = new(0.5f, 0.3f);

    /// <summary>How far the finger leans from the anchor, as a fraction of the screen width: past the ring's edge for full speed.</summary>
    public float LeanFraction { get; set; } = 0.22f;

    /// <summary>A target closer than this on the ground counts as reached.</summary>
    public float ArrivalDistance { get; set; } = 0.15f;

    /// <summary>Within this distance the lean eases off, so the janitor does not circle the point at full speed.</summary>
    public float SlowingDistance { get; set; } = 0.6f;

    /// <summary>The gentlest lean while closing in, as a fraction of a full one.</summary>
    public float MinimumLean { get; set; } = 0.35f;

    public bool IsHolding => pressed;

    /// <summary>Steers one frame so that <paramref name="steered"/> heads for the target; true (and the finger resting) once it is there.</summary>
    public bool SteerToward(Vector3 steered, Vector3 target, Vector2 screenSize)
    {
        var toTarget = new Vector2(target.X - steered.X, target.Z - steered.Z);
        float distance = toTarget.Length();
        if (distance < ArrivalDistance)
        {
            Lean(Vector2.Zero, screenSize);
            return true;
        }
        float strength = Math.Clamp(distance / SlowingDistance, MinimumLean, 1f);
        Lean(toTarget / distance * strength, screenSize);
        return false;
    }

    /// <summary>Leans the finger so the janitor walks along the ground direction (world X, Z); zero rests it on the anchor.</summary>
    public void Lean(Vector2 groundDirection, Vector2 screenSize)
    {
        var anchor = AnchorFraction * screenSize;
        if (!pressed)
        {
            input.Press(FingerId, anchor);
            pressed = true;
            return;
        }
        input.Move(FingerId, anchor + ToScreen(groundDirection) * (LeanFraction * screenSize.X));
    }

    public void Release()
    {
        if (!pressed) return;
        input.Release(FingerId);
        pressed = false;
    }

    /// <summary>The screen direction (the joystick's +y is camera forward on the ground) for a ground direction.</summary>
    static Vector2 ToScreen(Vector2 ground)
    {
        var camera = Camera.Main;
        float heading = camera != null ? camera.Transform.EulerAngles.Y * MathF.PI / 180f : 0f;
        float cos = MathF.Cos(heading), sin = MathF.Sin(heading);
        // The inverse of the controller's turn by minus the heading.
        return new Vector2(cos * ground.X - sin * ground.Y, cos * ground.Y + sin * ground.X);
    }
}
