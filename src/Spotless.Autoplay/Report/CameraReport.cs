using System.Numerics;

namespace Spotless.Autoplay;

/// <summary>
/// The camera rig at one moment: its live child (the one with the most weight), every child's weight, and where
/// the janitor's chest falls on the viewport (0..1 from the bottom left; NaN when behind the camera).
/// </summary>
public sealed record CameraReport(int Child, string Name, float[] Weights, Vector2 JanitorViewport)
{
    public bool JanitorInViewport => JanitorViewport.X is >= 0f and <= 1f && JanitorViewport.Y is >= 0f and <= 1f;
}
