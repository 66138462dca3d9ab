using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Navigation;
using Spotless.Engine.Rendering;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>
/// Steers the janitor the way a player does: one finger held on the floating joystick, nudged toward the wanted
/// ground direction. The joystick is camera-relative, so a world direction is turned by the camera's heading first.
/// </summary>
sealed class JoystickPilot
{
    /// <summary>Where the finger first lands; the ring pops up under it.</summary>
    public Vector2 Anchor = new(270f, 300f);

    /// <summary>How far the finger leans from the anchor, in pixels: well past the ring's edge for full speed.</summary>
    public float Lean = 120f;

    /// <summary>A target closer than this on the ground counts as reached.</summary>
    public float ArrivalDistance = 0.15f;

    const int FingerId = 0;
    readonly GameHost host;
    bool pressed;

    public JoystickPilot(GameHost host) => this.host = host;

    readonly NavMeshPath path = new();

    public bool IsHolding => pressed;

    /// <summary>
    /// The next point to head for on the way from one ground point to another: the first corner of the walkable
    /// way that is not yet reached, or the destination itself when the way is straight or unknown.
    /// </summary>
    public Vector3 NextWaypoint(Vector3 from, Vector3 to)
    {
        var mesh = NavMesh.Of(host.World);
        if (mesh == null || !mesh.CalculatePath(from, to, path) || path.CornerCount <= 2) return to;
        for (int i = 1; i < path.CornerCount - 1; i++)
        {
            var corner = path.GetCorner(i);
            if (Vector2.Distance(new Vector2(corner.X, corner.Z), new Vector2(from.X, from.Z)) > ArrivalDistance * 2f) return corner;
        }
        return to;
    }

    /// <summary>Leans the finger so the janitor walks along the ground direction (world X, Z); a zero direction rests it on the anchor.</summary>
    public void Steer(Vector2 groundDirection)
    {
        if (!pressed)
        {
            host.Input.Press(FingerId, Anchor);
            host.Step();
            pressed = true;
        }
        host.Input.Move(FingerId, Anchor + ToScreen(groundDirection) * Lean);
    }

    /// <summary>Steers one frame toward a ground point; true once the position is within the arrival distance.</summary>
    public bool StepToward(Vector3 position, Vector3 target)
    {
        var toTarget = new Vector2(target.X - position.X, target.Z - position.Z);
        float distance = toTarget.Length();
        if (distance < ArrivalDistance) return true;
        // Close in gently so the janitor does not circle the point at full speed.
        float strength = Math.Clamp(distance / 0.6f, 0.35f, 1f);
        Steer(toTarget / distance * strength);
        host.Step();
        return false;
    }

    public void Release()
    {
        if (!pressed) return;
        host.Input.Release(FingerId);
        host.Step();
        pressed = false;
    }

    /// <summary>The screen direction (up = camera forward on the ground) for a ground direction.</summary>
    static Vector2 ToScreen(Vector2 ground)
    {
        var camera = Camera.Main;
        float heading = camera != null ? camera.Transform.EulerAngles.Y * MathF.PI / 180f : 0f;
        float cos = MathF.Cos(heading), sin = MathF.Sin(heading);
        // The inverse of the controller's turn by minus the heading.
        return new Vector2(cos * ground.X - sin * ground.Y, cos * ground.Y + sin * ground.X);
    }
}
