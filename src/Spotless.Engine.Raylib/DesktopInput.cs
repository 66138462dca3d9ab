using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Input;

namespace Spotless.Engine.Desktop;

/// <summary>
/// The window's input as the game sees it: the left mouse button is finger 0, real touch points (where the
/// platform reports them) are further fingers, positions in pixels from the bottom left; WASD, the arrow keys
/// and the first gamepad's left stick steer; the mouse wheel's notches are passed on; a few keys, Escape among them, are passed through.
/// </summary>
public sealed class DesktopInput : IInputSource
{
    const int MaximumFingers = 10;

    static readonly KeyboardKey[] passedKeys =
    {
        KeyboardKey.Escape, KeyboardKey.Enter, KeyboardKey.Space, KeyboardKey.Backspace,
        KeyboardKey.W, KeyboardKey.A, KeyboardKey.S, KeyboardKey.D,
        KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right,
        KeyboardKey.F1, KeyboardKey.F11, KeyboardKey.LeftControl, KeyboardKey.LeftAlt, KeyboardKey.RightAlt,
    };

    readonly bool[] fingerDown = new bool[MaximumFingers];
    readonly bool[] fingerNow = new bool[MaximumFingers];

    /// <summary>Stick deflection below this counts as centred.</summary>
    public float GamepadDeadZone { get; set; } = 0.2f;

    public void Poll(InputState input)
    {
        float height = Raylib.GetScreenHeight();
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), height);
        PollFingers(input, height);
        for (int i = 0; i < passedKeys.Length; i++) input.SetKey((int)passedKeys[i], Raylib.IsKeyDown(passedKeys[i]));
        input.SetMoveAxis(MoveAxis());
        input.SetScrollWheel(Raylib.GetMouseWheelMove());
    }

    void PollFingers(InputState input, float height)
    {
        Array.Clear(fingerNow);
        int touches = Math.Min(Raylib.GetTouchPointCount(), MaximumFingers);
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) Press(input, 0, Raylib.GetMousePosition(), height);
        else if (touches > 0) Press(input, 0, Raylib.GetTouchPosition(0), height);
        // Desktop platforms report the held mouse as touch point 0; further points are real fingers.
        for (int i = 1; i < touches; i++) Press(input, i, Raylib.GetTouchPosition(i), height);
        for (int id = 0; id < MaximumFingers; id++)
        {
            if (fingerDown[id] && !fingerNow[id]) input.ReleaseFinger(id);
            fingerDown[id] = fingerNow[id];
        }
    }

    void Press(InputState input, int id, Vector2 windowPosition, float height)
    {
        fingerNow[id] = true;
        input.SetFinger(id, new Vector2(windowPosition.X, height - windowPosition.Y));
    }

    Vector2 MoveAxis()
    {
        var keys = new Vector2(
            Held(KeyboardKey.D, KeyboardKey.Right) - Held(KeyboardKey.A, KeyboardKey.Left),
            Held(KeyboardKey.W, KeyboardKey.Up) - Held(KeyboardKey.S, KeyboardKey.Down));
        if (keys != Vector2.Zero) return Vector2.Normalize(keys);
        if (!Raylib.IsGamepadAvailable(0)) return Vector2.Zero;
        var stick = new Vector2(
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        float length = stick.Length();
        if (length < GamepadDeadZone) return Vector2.Zero;
        return length > 1f ? stick / length : stick;
    }

    static float Held(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;
}
