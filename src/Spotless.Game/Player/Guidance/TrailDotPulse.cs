namespace QuorvelGames.Player;

using System.Numerics;
using Spotless.Engine.Core;

/// <summary>
/// A gentle breathing of one trail dot. The trail lays its pool from the target end, and dots later in the pool
/// are further on in the cycle, so the swell runs along the trail towards the target.
/// </summary>
public class TrailDotPulse : Behaviour
{
    /// <summary>Share of the dot's size the pulse adds at its peak.</summary>
    public float amplitude = 0.12f;

    /// <summary>Radians per second.</summary>
    public float speed = 4f;

    public float phase;

    protected override void OnFrame()
    {
        float wave = 0.5f + 0.5f * MathF.Sin(World.Clock.Time * speed + phase);
        Transform.LocalScale = new Vector3(1f + amplitude * wave);
    }
}
