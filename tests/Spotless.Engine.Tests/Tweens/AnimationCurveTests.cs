/*
 * Checks curve evaluation between keys, at keys and beyond the ends, along with the order and
 * replacement of keys.
 */
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Tests.Tweens;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2f, 4f)]
    [InlineData(9f, 4f)]
    public void A_linear_curve_is_a_straight_line_held_at_its_ends(float time, float expected)
    {
        // The line rises 4 over 2 units of time, a slope of 2, so time 1.5 gives 3. Times -1 and 9
        // lie outside the keys and take the end values 0 and 4.
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Flat_tangents_give_the_smoothstep_between_two_keys()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        foreach (float t in new[] { 0.25f, 0.5f, 0.8f })
            Assert.Equal(t * t * (3f - 2f * t), curve.Evaluate(t), 5);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_each_piece_uses_its_own_keys()
    {
        // The keys are passed out of order on purpose. With flat tangents, the middle of each
        // piece is the average of its two values, (0 + 10) / 2 = 5.
        var curve = new AnimationCurve(new Keyframe(2f, 0f), new Keyframe(0f, 0f), new Keyframe(1f, 10f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(10f, curve.Evaluate(1f), 5);
        Assert.Equal(5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(5f, curve.Evaluate(1.5f), 4);
        Assert.Equal(2f, curve.Duration);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_value_until_the_next_key()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 0f));
        // Compared without a tolerance, because a held value must not drift at all before the next
        // key.
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(0f, curve.Evaluate(1f));
    }

    [Fact]
    public void A_key_added_at_an_existing_time_replaces_it()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.AddKey(new Keyframe(1f, 3f, 3f, 3f));
        Assert.Equal(2, curve.Count);
        Assert.Equal(3f, curve.Evaluate(1f));
    }
}
