using System.Numerics;
using System.Runtime.InteropServices;

namespace Spotless.Engine.Navigation;

/// <summary>
/// Points at a fixed spacing along a corner polyline, walked from its start: the start itself, then one point
/// every <c>spacing</c> of distance along the whole polyline, plus every corner once, ending on the last corner.
/// A step that passes a corner emits the corner and carries its overshoot into the next piece, so the spacing
/// runs on across corners instead of restarting at each one.
/// </summary>
public static class PathPoints
{
    /// <summary>Writes the points into output and returns how many; a too-short output gets the first ones only.</summary>
    public static int AtFixedSpacing(ReadOnlySpan<Vector3> corners, float spacing, Span<Vector3> output) => Walk(corners, spacing, output, write: true);

    /// <summary>Replaces the list's contents with the points; allocation-free once the list has grown to fit.</summary>
    public static void AtFixedSpacing(ReadOnlySpan<Vector3> corners, float spacing, List<Vector3> output)
    {
        int count = CountAtFixedSpacing(corners, spacing);
        CollectionsMarshal.SetCount(output, count);
        Walk(corners, spacing, CollectionsMarshal.AsSpan(output), write: true);
    }

    public static int CountAtFixedSpacing(ReadOnlySpan<Vector3> corners, float spacing) => Walk(corners, spacing, Span<Vector3>.Empty, write: false);

    static int Walk(ReadOnlySpan<Vector3> corners, float spacing, Span<Vector3> output, bool write)
    {
        if (!(spacing > 0f) || float.IsInfinity(spacing)) throw new ArgumentOutOfRangeException(nameof(spacing), spacing, "The spacing must be a positive finite distance.");
        if (corners.Length == 0) return 0;

        int count = 0;
        if (!Emit(corners[0], output, write, ref count)) return count;

        // Distance from the current piece's start to the next spaced point.
        float next = spacing;
        for (int i = 1; i < corners.Length; i++)
        {
            var from = corners[i - 1];
            var to = corners[i];
            float length = Vector3.Distance(from, to);
            if (length <= 1e-6f) continue;

            var direction = (to - from) / length;
            for (; next < length; next += spacing)
                if (!Emit(from + direction * next, output, write, ref count)) return count;
            if (!Emit(to, output, write, ref count)) return count;

            next -= length;
            if (next <= 1e-6f) next += spacing;
        }
        return count;
    }

    static bool Emit(Vector3 point, Span<Vector3> output, bool write, ref int count)
    {
        if (write)
        {
            if (count == output.Length) return false;
            output[count] = point;
        }
        count++;
        return true;
    }
}
