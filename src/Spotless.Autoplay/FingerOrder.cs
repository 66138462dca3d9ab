using System.Numerics;

namespace Spotless.Autoplay;

/// <summary>One frame of a gesture: the finger down at a screen point (pixels from the bottom left), or lifted.</summary>
public readonly record struct FingerOrder(bool Down, Vector2 ScreenPoint)
{
    public static FingerOrder Lifted => default;

    public static FingerOrder At(Vector2 screenPoint) => new(true, screenPoint);
}
