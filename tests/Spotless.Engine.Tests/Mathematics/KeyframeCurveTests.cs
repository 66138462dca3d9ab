/*
 * Checks that KeyframeCurve meets its keys, follows the chosen interpolation between them and
 * holds the end values outside them. Each test builds its own curve, from a factory or from keys
 * with tangents, and compares Evaluate with values worked out by hand, so the tests share no
 * changing state.
 */
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Tests.Mathematics;

public sealed class KeyframeCurveTests
{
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
        // The keys of the smooth case name no tangents and so get flat ones. Eased falls to the
        // default arm, as a misspelt kind would: at 0.5 the easing gives 0.25, hence 2.5.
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
        // At 0.25 the Hermite terms are 0.5625 from the slope of 4, 0.3125 from the rise to 2 and
        // -0.09375 from the slope of 2: 0.78125 in all, against 0.5 on the straight line.
        var curve = new KeyframeCurve(new Keyframe(2f, 4f), new Keyframe(0f, 0f, OutTangent: 4f), new Keyframe(1f, 2f, InTangent: 2f, OutTangent: 2f));
        Assert.Equal(0f, curve.StartTime);
        Assert.Equal(2f, curve.EndTime);
        // Slopes of 4 leaving 0 and 2 arriving at 1 overshoot the straight line early in the segment.
        Assert.True(curve.Evaluate(0.25f) > 0.5f);
        Assert.Equal(2f, curve.Evaluate(1f), 4);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2f, 4f)]
    [InlineData(9f, 4f)]
    public void A_linear_curve_is_a_straight_line_held_at_its_ends(float time, float expected)
    {
        var curve = KeyframeCurve.Linear((0f, 0f), (2f, 4f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Flat_tangents_give_the_smoothstep_between_two_keys()
    {
        var curve = new KeyframeCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        foreach (float t in new[] { 0.25f, 0.5f, 0.8f })
            Assert.Equal(t * t * (3f - 2f * t), curve.Evaluate(t), 5);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_each_piece_uses_its_own_keys()
    {
        var curve = new KeyframeCurve(new Keyframe(2f, 0f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.ToArray().Select(k => k.Time));
        Assert.Equal(10f, curve.Evaluate(1f), 5);
        Assert.Equal(5f, curve.Evaluate(0.5f), 4);
        // Halfway down from 10 to 0. Holding the first piece's last key here would give 10.
        Assert.Equal(5f, curve.Evaluate(1.5f), 4);
        Assert.Equal(2f, curve.Duration);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        // The Hermite formula gives no finite value for an infinite slope, so this segment must
        // act as a step: still 1 just before the next key, 0 exactly on it.
        var curve = new KeyframeCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 0f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(0f, curve.Evaluate(1f));
    }

    [Fact]
    public void A_key_added_at_an_existing_time_replaces_it()
    {
        var curve = KeyframeCurve.Linear((0f, 0f), (1f, 1f));
        // The count staying at 2 shows that the old key at time 1 is gone, not merely hidden
        // behind the new one.
        curve.AddKey(new Keyframe(1f, 3f, 3f, 3f));
        Assert.Equal(2, curve.KeyCount);
        Assert.Equal(3f, curve.Evaluate(1f));
    }
}
