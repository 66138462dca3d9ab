namespace Spotless.Engine.Mathematics;

/// <summary>The game's random source: one seedable generator so that runs can be repeated.</summary>
public static class RandomHelper
{
    static Random generator = new();

    public static void Seed(int seed) => generator = new Random(seed);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)generator.NextDouble() * (max - min);

    /// <summary>Int in [min, max), as the game's integer ranges are exclusive of the top.</summary>
    public static int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    public static float Value => (float)generator.NextDouble();

    public static T Element<T>(IReadOnlyList<T> list) => list[generator.Next(list.Count)];

    public static System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
