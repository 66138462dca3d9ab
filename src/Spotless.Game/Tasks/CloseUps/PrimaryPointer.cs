namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Input;

/// <summary>The finger the close-up tasks follow: the first touch, which the mouse also is.</summary>
public readonly struct PrimaryPointer
{
    public readonly bool Pressed;
    public readonly bool Held;
    public readonly bool Released;

    /// <summary>Pixels from the bottom left, so up on the screen is positive.</summary>
    public readonly Vector2 Position;

    PrimaryPointer(TouchPhase phase, Vector2 position)
    {
        Pressed = phase == TouchPhase.Began;
        Released = phase is TouchPhase.Ended or TouchPhase.Canceled;
        Held = !Released;
        Position = position;
    }

    /// <summary>False without a finger on the screen or lifted this frame.</summary>
    public static bool Read(InputState input, out PrimaryPointer pointer)
    {
        if (input.TouchCount == 0)
        {
            pointer = default;
            return false;
        }
        var touch = input.GetTouch(0);
        pointer = new PrimaryPointer(touch.Phase, touch.Position);
        return true;
    }
}
