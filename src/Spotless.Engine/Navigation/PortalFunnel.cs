using System.Numerics;

namespace Spotless.Engine.Navigation;

/// <summary>
/// Pulls a path taut through a chain of portals: the shortest line inside the channel, bending only at portal
/// ends, so it hugs wall corners. Portal 0 is the start and the last portal the end, each given as a point.
/// </summary>
internal static class PortalFunnel
{
    public static void Pull(ReadOnlySpan<Vector2> lefts, ReadOnlySpan<Vector2> rights, ReadOnlySpan<float> heights, NavMeshPath output)
    {
        var apex = lefts[0];
        var left = apex;
        var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        output.Add(At(apex, heights[0]));

        for (int i = 1; i < lefts.Length; i++)
        {
            var nextLeft = lefts[i];
            var nextRight = rights[i];

            // A right end turning counter-clockwise narrows the funnel; crossing the left side makes a corner there.
            if (Cross(right - apex, nextRight - apex) >= 0f)
            {
                if (apex == right || Cross(left - apex, nextRight - apex) < 0f)
                {
                    right = nextRight;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    output.Add(At(apex, heights[apexIndex]));
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Cross(left - apex, nextLeft - apex) <= 0f)
            {
                if (apex == left || Cross(right - apex, nextLeft - apex) > 0f)
                {
                    left = nextLeft;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    output.Add(At(apex, heights[apexIndex]));
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        output.Add(At(lefts[^1], heights[^1]));
    }

    static Vector3 At(Vector2 ground, float height) => new(ground.X, height, ground.Y);

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
