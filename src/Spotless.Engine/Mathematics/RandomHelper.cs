namespace Spotless.Engine.Mathematics;

/// <summary>
/// The game's random source: one seedable generator per thread, so that runs can be repeated and games stepped
/// side by side (tests in parallel) neither share a sequence nor corrupt one Generator.
/// </summary>
public static class RandomHelper
{
    [ThreadStatic] static Random? current;

    static Random Generator => current ??= new Random();

    public static void Seed(int seed) => current = new Random(seed);

    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Generator.NextDouble() * (max - min);

    /// <summary>Int in [min, max), as the game's integer ranges are exclusive of the top.</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Next(min, max);

    public static float Value => (float)Generator.NextDouble();

    public static T Element<T>(IReadOnlyList<T> list) => list[Generator.Next(list.Count)];

    public static System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
