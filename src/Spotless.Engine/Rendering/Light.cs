using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 0.55f;
    public bool CastsShadows { get; set; } = true;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnabled() => SceneObject.World!.Render.Register(this);

    protected internal override void OnDisabled()
    {
        if (SceneObject.World is { } world) world.Render.Unregister(this);
    }
}
