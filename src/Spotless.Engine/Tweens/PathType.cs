namespace Spotless.Engine.Tweens;

public enum PathType
{
    /// <summary>Straight pieces between the waypoints.</summary>
    Linear,

    /// <summary>A smooth curve through every waypoint.</summary>
    CatmullRom,
}
