namespace QuorvelGames.Cameras;

using Spotless.Engine.Core;
using Spotless.Engine.Tweens;

/// <summary>
/// The fly-over between two buildings: from <see cref="pointA"/> to <see cref="pointB"/>, at a speed in world
/// units per second, with the tweens' default easing.
/// </summary>
public class LevelTransitionCam : Behaviour
{
    public Transform? pointA;
    public Transform? pointB;

    TweenHandle flight;

    protected override void OnCreate()
    {
        if (pointA != null) Transform.Position = pointA.Position;
    }

    /// <summary>The level transition system passes its transition time, which the flight takes as its speed.</summary>
    public virtual void StartTransition(float duration)
    {
        if (pointA == null || pointB == null) return;
        flight.Kill();
        Transform.Position = pointA.Position;
        flight = Transform.TweenMove(pointB.Position, duration).SetSpeedBased();
    }
}
