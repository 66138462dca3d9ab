using System.Numerics;

namespace Spotless.Engine.Tweens.Drivers;

/// <summary>Tweens only the alpha of a colour, leaving red, green and blue to whoever else sets them.</summary>
internal sealed class AlphaTweenDriver : FloatTweenDriver
{
    Accessor<Vector4> colour;

    public void Setup(Accessor<Vector4> colourAccessor, float endAlpha)
    {
        colour = colourAccessor;
        Setup(default(Accessor<float>), endAlpha);
    }

    protected override float Read() => colour.Read().W;

    protected override void Write(float value)
    {
        var current = colour.Read();
        current.W = value;
        colour.Write(current);
    }

    protected override void Clear()
    {
        base.Clear();
        colour = default;
    }
}
