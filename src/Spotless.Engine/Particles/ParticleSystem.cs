using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Particles;

/// <summary>A particle effect in the 3D world; drawn as camera-facing billboards by the renderer.</summary>
public sealed class ParticleSystem : ParticleEffect
{
    protected override bool IsPlanar => false;
    protected override Vector3 Gravity => ParticleSettings.WorldGravity;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        SceneObject.World!.Render.Register(this);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (SceneObject.World is { } world) world.Render.Unregister(this);
    }
}
