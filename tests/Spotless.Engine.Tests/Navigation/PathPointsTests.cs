/*
 * Checks how a way given by its corners is turned into points a fixed step apart, with the corners
 * themselves kept. A table of small walks drives the list version and the counting version
 * together, so the two must agree on each case. Separate tests cover a buffer too small for the
 * walk and spacings that can never advance.
 */
using System.Numerics;
using Spotless.Engine.Navigation;

namespace Spotless.Engine.Tests.Navigation;

public sealed class PathPointsTests
{
    // Corners and expected points are (x, z) pairs on the ground; spacing 1 unless the case says otherwise.
    public static TheoryData<string, float, float[], float[]> Cases => new()
    {
        { "no corners: a failed query gives no way", 1f, new float[0], new float[0] },
        { "one corner is the whole way", 1f, new[] { 3f, 4f }, new[] { 3f, 4f } },
        { "start, a point each unit, then the end", 1f, new[] { 0f, 0f, 2.5f, 0f }, new[] { 0f, 0f, 1f, 0f, 2f, 0f, 2.5f, 0f } },
        { "a step landing on the end emits it once", 1f, new[] { 0f, 0f, 2f, 0f }, new[] { 0f, 0f, 1f, 0f, 2f, 0f } },
        { "a first corner nearer than a step is the second point", 1f, new[] { 0f, 0f, 0.4f, 0f }, new[] { 0f, 0f, 0.4f, 0f } },
        { "the overshoot past a corner carries into the next piece", 1f, new[] { 0f, 0f, 1.5f, 0f, 1.5f, 2f }, new[] { 0f, 0f, 1f, 0f, 1.5f, 0f, 1.5f, 0.5f, 1.5f, 1.5f, 1.5f, 2f } },
        { "after landing on a corner the next step is a full one", 1f, new[] { 0f, 0f, 1f, 0f, 1f, 1.5f }, new[] { 0f, 0f, 1f, 0f, 1f, 1f, 1f, 1.5f } },
        { "a piece shorter than the carry is crossed, corner and all", 1f, new[] { 0f, 0f, 1.8f, 0f, 1.8f, 0.1f, 1.8f, 1.5f }, new[] { 0f, 0f, 1f, 0f, 1.8f, 0f, 1.8f, 0.1f, 1.8f, 0.2f, 1.8f, 1.2f, 1.8f, 1.5f } },
        { "a repeated corner adds no point", 1f, new[] { 0f, 0f, 1.5f, 0f, 1.5f, 0f, 3f, 0f }, new[] { 0f, 0f, 1f, 0f, 1.5f, 0f, 2f, 0f, 3f, 0f } },
        { "the spacing is the step", 2f, new[] { 0f, 0f, 0f, 5f }, new[] { 0f, 0f, 0f, 2f, 0f, 4f, 0f, 5f } },
    };

    /// <summary>
    /// Distance is carried across corners. With corners (0, 0), (1.5, 0), (1.5, 2) and spacing 1,
    /// the step after x = 1 uses 0.5 to reach the corner and the other 0.5 beyond it, so the points
    /// go on at z = 0.5 and 1.5 before the end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Points_follow_the_walk_along_the_corners(string rule, float spacing, float[] corners, float[] expected)
    {
        // The list starts with a stray point, so the case passes only if the call clears old
        // contents before it writes.
        var points = new List<Vector3> { new(99f, 99f, 99f) };

        PathPoints.AtFixedSpacing(ToPoints(corners), spacing, points);

        var wanted = ToPoints(expected);
        // The counts are compared first so that the loop below can index both sequences, and so
        // that a failure names its rule.
        Assert.True(wanted.Length == points.Count, $"{rule}: {points.Count} points, expected {wanted.Length}");
        for (int i = 0; i < wanted.Length; i++)
            Assert.True(Vector3.Distance(wanted[i], points[i]) < 1e-5f, $"{rule}: point {i} is {points[i]}, expected {wanted[i]}");
        Assert.Equal(points.Count, PathPoints.CountAtFixedSpacing(ToPoints(corners), spacing));
    }

    [Fact]
    public void A_short_buffer_keeps_the_first_points()
    {
        var corners = ToPoints(new[] { 0f, 0f, 10f, 0f });
        var buffer = new Vector3[4];

        int written = PathPoints.AtFixedSpacing(corners, 1f, buffer);

        // The full walk would be 11 points, x = 0 to 10. The buffer takes the first four, and the
        // end of the way is not squeezed into the last slot.
        Assert.Equal(4, written);
        Assert.Equal(new Vector3(3f, 0f, 0f), buffer[3]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_spacing_that_cannot_step_is_refused(float spacing)
    {
        var corners = ToPoints(new[] { 0f, 0f, 1f, 0f });

        Assert.Throws<ArgumentOutOfRangeException>(() => PathPoints.CountAtFixedSpacing(corners, spacing));
    }

    /// <summary>
    /// Reads pairs as x and z with the height at 0. An odd last number would be dropped by the
    /// integer division.
    /// </summary>
    static Vector3[] ToPoints(float[] groundPairs)
    {
        var points = new Vector3[groundPairs.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(groundPairs[2 * i], 0f, groundPairs[2 * i + 1]);
        return points;
    }
}
