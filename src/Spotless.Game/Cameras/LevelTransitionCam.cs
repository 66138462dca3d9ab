using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>The fly-over between two buildings; the flight comes with the camera work.</summary>
public class LevelTransitionCam : Behaviour
{
    public Transform? pointA;
    public Transform? pointB;

    public virtual void StartTransition(float duration) { }
}
