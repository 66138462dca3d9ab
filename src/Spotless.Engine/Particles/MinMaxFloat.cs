namespace Spotless.Engine.Particles;

/// <summary>A constant, or a value drawn evenly between two bounds for each particle.</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public static MinMaxFloat Constant(float value) => new(value, value);
    public static implicit operator MinMaxFloat(float value) => new(value, value);

    public bool IsConstant => Min == Max;

    public float Sample(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}
