using System.Numerics;
using Spotless.Engine.Input;
using Spotless.Engine.Rendering;

namespace Spotless.Autoplay;

/// <summary>
/// Plays the close-up gestures with finger 0, a step a frame: it goes down where the first order puts it, follows
/// the orders while they keep it down and lifts when told. A new stroke needs a lifted frame in between, as a
/// real finger does.
/// </summary>
public sealed class FingerPilot
{
    const int FingerId = 0;
    readonly SimulatedInput input;
    bool pressed;

    public FingerPilot(SimulatedInput input) => this.input = input;

    public bool IsDown => pressed;

    public void Follow(FingerOrder order)
    {
        if (!order.Down)
        {
            Release();
            return;
        }
        if (pressed) input.Move(FingerId, order.ScreenPoint);
        else input.Press(FingerId, order.ScreenPoint);
        pressed = true;
    }

    public void Release()
    {
        if (!pressed) return;
        input.Release(FingerId);
        pressed = false;
    }

    /// <summary>Where a world point shows on the screen, in the pixels touches use.</summary>
    public static Vector2 ScreenPointOf(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera == null) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
