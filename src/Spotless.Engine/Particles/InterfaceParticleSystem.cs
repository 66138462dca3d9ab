using System.Numerics;

namespace Spotless.Engine.Particles;

/// <summary>
/// A particle effect on a canvas (coins, confetti): positions in reference pixels in the XY plane of the
/// canvas, shapes flattened, forward up the screen.
/// </summary>
public sealed class InterfaceParticleSystem : ParticleEffect
{
    /// <summary>Reference pixels per second squared that a gravity modifier of 1 pulls down.</summary>
    public float GravityPixels { get; set; } = 981f;

    protected override bool IsPlanar => true;
    protected override Vector3 Gravity => new(0f, -GravityPixels, 0f);
}
