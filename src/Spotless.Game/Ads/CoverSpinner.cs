namespace QuorvelGames.Ads;

using System.Numerics;
using Spotless.Engine.Core;

/// <summary>Turns the cover's ring in real time, so it spins even with the game paused.</summary>
public sealed class CoverSpinner : Behaviour
{
    /// <summary>Turns per second, clockwise.</summary>
    public float turnsPerSecond = 1.2f;

    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -turnsPerSecond * MathF.Tau * World.Clock.UnscaledDeltaTime);
}
