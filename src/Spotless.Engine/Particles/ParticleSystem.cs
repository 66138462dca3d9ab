using System.Numerics;

namespace Spotless.Engine.Particles;

/// <summary>A particle effect in the 3D world; drawn as camera-facing billboards by the renderer.</summary>
public sealed class ParticleSystem : ParticleEffect
{
    protected override bool IsPlanar => false;
    protected override Vector3 Gravity => ParticleSettings.WorldGravity;
}
