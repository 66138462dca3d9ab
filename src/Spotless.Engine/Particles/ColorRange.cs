using System.Numerics;

namespace Spotless.Engine.Particles;

/// <summary>A colour (linear RGBA, 0..1), or one mixed at random between two for each particle.</summary>
public readonly record struct ColorRange(Vector4 Min, Vector4 Max)
{
    public static readonly ColorRange White = new(Vector4.One, Vector4.One);

    public static implicit operator ColorRange(Vector4 color) => new(color, color);

    public Vector4 Sample(Random random) => Min == Max ? Min : Vector4.Lerp(Min, Max, random.NextSingle());
}
