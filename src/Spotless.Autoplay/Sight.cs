namespace Spotless.Autoplay;

/// <summary>What the view check found for a point: seen, outside the picture, or behind a wall drawn whole.</summary>
public enum Sight
{
    Seen,
    OffScreen,
    BehindWall,
}
