/*
 * Tests the shapes that partial fills are drawn with: triangle fans for radial fills and
 * sub-rectangles for linear ones. RadialFan writes points into a caller's span and returns how
 * many are in use, so every check slices the span to that count. The helpers then measure the fan
 * by area, by single probe points, or by sampling the inscribed ellipse, without depending on
 * where the fan's points lie.
 */
using System.Numerics;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

public sealed class FillGeometryTests
{
    static bool InsideFan(ReadOnlySpan<Vector2> fan, Vector2 point)
    {
        // Triangles share point 0 and take each neighbouring pair after it, so a fan of fewer than
        // three points contains nothing.
        for (int i = 1; i + 1 < fan.Length; i++)
            if (InsideTriangle(fan[0], fan[i], fan[i + 1], point)) return true;
        return false;
    }

    static bool InsideTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        // Each sign tells which side of an edge the point is on. Only mixed signs mean outside, so
        // either winding works and a point on an edge counts as inside.
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool negative = d1 < 0f || d2 < 0f || d3 < 0f, positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    static float Area(ReadOnlySpan<Vector2> fan)
    {
        float twice = 0f;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            var u = fan[i] - fan[0];
            var v = fan[i + 1] - fan[0];
            // The absolute value makes winding irrelevant, but also means overlapping triangles
            // are counted twice instead of cancelling out.
            twice += MathF.Abs(u.X * v.Y - u.Y * v.X);
        }
        return twice * 0.5f;
    }

    /// <summary>The share of the ellipse inscribed in the rectangle that the fan covers, sampled on a polar grid of equal areas.</summary>
    static float CoveredShare(Rect rect, int origin, float amount, bool clockwise)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaximumFanPoints];
        int count = FillGeometry.RadialFan(rect, origin, amount, clockwise, fan);
        const int rings = 40, spokes = 720;
        int inside = 0;
        for (int ring = 0; ring < rings; ring++)
        {
            // The square root gives every ring the same area, so each sample weighs the same. The
            // half steps place samples mid-ring and mid-spoke, away from the centre and the axis
            // directions where fill edges can lie.
            float radius = MathF.Sqrt((ring + 0.5f) / rings);
            for (int spoke = 0; spoke < spokes; spoke++)
            {
                float angle = (spoke + 0.5f) / spokes * MathF.Tau;
                // Multiplying by half the rectangle's size stretches the unit circle to the
                // inscribed ellipse.
                var point = rect.Center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * rect.Size * 0.5f;
                if (InsideFan(fan[..count], point)) inside++;
            }
        }
        return inside / (float)(rings * spokes);
    }

    [Theory]
    [InlineData(0.5f, 0, true, 1f)]
    [InlineData(0.5f, 1, false, 1f)]
    [InlineData(0.5f, 2, true, 2.5f)]
    [InlineData(0.5f, 3, false, 0.4f)]
    [InlineData(0.125f, 0, true, 1f)]
    [InlineData(0.3f, 2, false, 1f)]
    [InlineData(0.3f, 1, true, 3f)]
    [InlineData(0.7f, 3, true, 0.5f)]
    [InlineData(0.99f, 0, false, 1.7f)]
    [InlineData(1f, 1, true, 1f)]
    public void A_radial_fill_covers_its_share_of_the_inscribed_circle_or_ellipse(float amount, int origin, bool clockwise, float aspect)
    {
        var rect = new Rect(40f, -20f, 200f * aspect, 200f);

        // The tolerance of 0.005 allows 144 of the 28,800 samples to fall on the wrong side of an
        // edge.
        Assert.Equal(amount, CoveredShare(rect, origin, amount, clockwise), 0.005f);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Half_a_radial_fill_is_half_the_rectangle_on_the_side_it_turns_to(int origin, bool clockwise)
    {
        var rect = new Rect(0f, 0f, 300f, 120f);
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaximumFanPoints];
        int count = FillGeometry.RadialFan(rect, origin, 0.5f, clockwise, fan);

        // A straight line through the centre halves a rectangle whatever its proportions, so 300
        // by 120 must give 18,000.
        Assert.Equal(rect.Width * rect.Height * 0.5f, Area(fan[..count]), 0.5f);
        // Clockwise is decreasing angle with y up: from the bottom clockwise the fill sweeps through the left.
        var expectedSide = origin switch { 0 => new Vector2(-1f, 0f), 1 => new Vector2(0f, 1f), 2 => new Vector2(1f, 0f), _ => new Vector2(0f, -1f) };
        // The probe lies 60% of the way from the centre to the edge on the filled side, and its
        // mirror image must be empty. The expected sides hold only for the origin and direction
        // pairs listed above.
        var probe = rect.Center + expectedSide * rect.Size * 0.3f;
        Assert.True(InsideFan(fan[..count], probe));
        Assert.False(InsideFan(fan[..count], rect.Center - expectedSide * rect.Size * 0.3f));
    }

    [Fact]
    public void An_empty_radial_fill_has_no_fan_and_a_full_one_covers_the_rectangle()
    {
        var rect = new Rect(10f, 10f, 100f, 50f);
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaximumFanPoints];

        Assert.Equal(0, FillGeometry.RadialFan(rect, 2, 0f, true, fan));
        int count = FillGeometry.RadialFan(rect, 2, 1f, false, fan);
        // The area includes the corners, which the inscribed ellipse would not test.
        Assert.Equal(rect.Width * rect.Height, Area(fan[..count]), 0.01f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.75f, 0f, 0f, 200f, 75f)]
    [InlineData(FillMethod.Vertical, 1, 0.75f, 0f, 25f, 200f, 75f)]
    public void A_linear_fill_shows_its_share_from_its_origin(FillMethod method, int origin, float amount, float x, float y, float width, float height)
    {
        // For example, a quarter of 200 is 50 wide, starting at 0 from origin 0 and at 200 - 50 =
        // 150 from origin 1.
        var part = FillGeometry.LinearPart(new Rect(0f, 0f, 200f, 100f), method, origin, amount);

        Assert.Equal(new Rect(x, y, width, height), part);
    }
}
