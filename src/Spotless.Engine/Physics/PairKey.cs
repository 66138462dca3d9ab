namespace Spotless.Engine.Physics;

/// <summary>One key for an unordered pair of colliders.</summary>
internal static class PairKey
{
    public static ulong Of(Collider a, Collider b)
    {
        uint low = (uint)Math.Min(a.Id, b.Id), high = (uint)Math.Max(a.Id, b.Id);
        return (ulong)high << 32 | low;
    }
}
