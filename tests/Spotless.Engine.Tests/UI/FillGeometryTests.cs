using System.Numerics;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

public sealed class FillGeometryTests
{
    static readonly Rect box = new(10, 20, 200, 100);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 10f, 20f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 160f, 20f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 10f, 20f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 10f, 70f, 200f, 50f)]
    [InlineData(FillMethod.Horizontal, 0, 1.5f, 10f, 20f, 200f, 100f)]
    public void Linear_fills_show_a_slice_from_their_origin(FillMethod method, int origin, float amount, float x, float y, float width, float height) =>
        Assert.Equal(new Rect(x, y, width, height), FillGeometry.LinearPart(box, method, origin, amount));

    /// <summary>The angle the fan turns through, summed edge by edge around its centre.</summary>
    static float FanTurn(ReadOnlySpan<Vector2> points)
    {
        float turn = 0f;
        for (int i = 1; i + 1 < points.Length; i++)
        {
            var a = points[i] - points[0];
            var b = points[i + 1] - points[0];
            turn += MathF.Atan2(MathF.Abs(a.X * b.Y - a.Y * b.X), Vector2.Dot(a, b));
        }
        return turn * 180f / MathF.PI;
    }

    [Theory]
    [InlineData(0, true, 0.1f)]
    [InlineData(1, false, 0.3f)]
    [InlineData(2, true, 0.5f)]
    [InlineData(3, false, 0.62f)]
    [InlineData(2, false, 0.875f)]
    [InlineData(0, true, 1f)]
    public void A_radial_fan_turns_through_the_filled_share_of_a_full_turn(int origin, bool clockwise, float amount)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaximumFanPoints];
        int count = FillGeometry.RadialFan(box, origin, amount, clockwise, points);
        Assert.Equal(box.Center, points[0]);
        Assert.Equal(amount * 360f, FanTurn(points[..count]), 1);
        for (int i = 1; i < count; i++)
        {
            bool onEdge = MathF.Abs(points[i].X - box.X) < 1e-3f || MathF.Abs(points[i].X - box.Max.X) < 1e-3f ||
                          MathF.Abs(points[i].Y - box.Y) < 1e-3f || MathF.Abs(points[i].Y - box.Max.Y) < 1e-3f;
            Assert.True(onEdge, $"Fan point {points[i]} is not on the rectangle's edge.");
        }
    }

    [Theory]
    [InlineData(0, 50f, 0f)]
    [InlineData(1, 100f, 50f)]
    [InlineData(2, 50f, 100f)]
    [InlineData(3, 0f, 50f)]
    public void A_radial_fan_starts_at_its_origin_side_and_turns_the_asked_way(int origin, float startX, float startY)
    {
        var square = new Rect(0, 0, 100, 100);
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaximumFanPoints];
        FillGeometry.RadialFan(square, origin, 0.1f, clockwise: true, points);
        Assert.True(Vector2.Distance(new Vector2(startX, startY), points[1]) < 1e-3f, $"Started at {points[1]}.");
        var start = points[1] - points[0];
        var end = points[2] - points[0];
        Assert.True(start.X * end.Y - start.Y * end.X < 0f, "A clockwise fill should turn clockwise.");
        Assert.Equal(0, FillGeometry.RadialFan(square, origin, 0f, true, points));
    }
}
