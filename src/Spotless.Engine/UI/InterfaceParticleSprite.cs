using Spotless.Engine.Core;

namespace Spotless.Engine.UI;

/// <summary>The sprite the interface particles on the same object are drawn with; plain squares without one.</summary>
public sealed class InterfaceParticleSprite : Behaviour
{
    public Sprite? Sprite { get; set; }
}
