/*
 * Checks the value a keyframe curve gives between, on and beyond its keys for linear, stepped,
 * smooth and eased segments, and that keys are sorted by time.
 */
using Spotless.Engine.Animation;

namespace Spotless.Engine.Tests.Animation;

public sealed class KeyframeCurveTests
{
    /// <summary>
    /// A stepped segment keeps its left value until the next key's exact time, so 0.99 gives 0 and
    /// 1 gives 10. Easing with t * t gives 0.25 * 10 = 2.5 at the middle. Times of -1 and 3 hold
    /// the first and last values.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "linear", 0.5f, 5f },
        { "linear", 0.25f, 2.5f },
        { "stepped", 0.99f, 0f },
        { "stepped", 1f, 10f },
        // Flat Hermite from 0 to 10: 10 * (3t² - 2t³).
        { "smooth", 0.5f, 5f },
        { "smooth", 0.25f, 1.5625f },
        { "eased", 0.5f, 2.5f },
        { "linear", -1f, 0f },
        { "linear", 3f, 10f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Segments_follow_their_interpolation_and_hold_outside_the_keys(string kind, float time, float expected)
    {
        var curve = kind switch
        {
            "linear" => KeyframeCurve.Linear((0f, 0f), (1f, 10f)),
            "stepped" => KeyframeCurve.Stepped((0f, 0f), (1f, 10f)),
            "smooth" => new KeyframeCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f)),
            _ => KeyframeCurve.Eased(t => t * t, (0f, 0f), (1f, 10f)),
        };
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_tangents_shape_the_segment()
    {
        // After sorting, the first segment runs from 0 to 2 over one second. At 0.25 its Hermite
        // value is 0.5625 + 0.3125 - 0.09375 = 0.78125, against 0.5 on the straight line.
        var curve = new KeyframeCurve(new Keyframe(2f, 4f), new Keyframe(0f, 0f, OutTangent: 4f), new Keyframe(1f, 2f, InTangent: 2f, OutTangent: 2f));
        Assert.Equal(0f, curve.StartTime);
        Assert.Equal(2f, curve.EndTime);
        // Slopes of 4 leaving 0 and 2 arriving at 1 overshoot the straight line early in the segment.
        Assert.True(curve.Evaluate(0.25f) > 0.5f);
        Assert.Equal(2f, curve.Evaluate(1f), 4);
    }
}
