/*
 * Checks the values tweens produce, frame by frame, for numbers, colours, scales, positions and
 * rotations. A tween is created and configured first and then moves only when its host steps. Most
 * hosts use quarter-second frames, so a tween of one second passes through 0.25, 0.5, 0.75 and 1,
 * and the expected values can be worked out by hand. Linear easing is set where the test is about
 * something other than the curve.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Tweens;

namespace Spotless.Engine.Tests.Tweens;

public sealed class ValueTweenTests
{
    /// <summary>
    /// Stands in for an object whose values are tweened through accessors. Colour has to be a
    /// field: a single channel of a struct returned by a property cannot be assigned.
    /// </summary>
    sealed class Label
    {
        public Vector4 Colour = new(1f, 0.5f, 0.25f, 1f);
        public Vector2 Offset;
    }

    [Fact]
    public void The_default_easing_is_out_quad()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        float value = 0f;
        host.World.Tweens.To(() => value, v => value = v, 1f, 1f);
        // Two frames reach half of the second, where out-quad gives 1 - (1 - 0.5)^2 = 0.75; linear
        // easing would give 0.5.
        host.Step(2);
        Assert.Equal(0.75f, value);
    }

    /// <summary>
    /// From 0 to 10 the exact values are 2.5, 5, 7.5 and 10. Since 2.5 must show as 3, halves go up
    /// here and not to the nearest even number.
    /// </summary>
    [Theory]
    [InlineData(0, 10, new[] { 3, 5, 8, 10 })]
    [InlineData(100, 0, new[] { 75, 50, 25, 0 })]
    public void An_int_tween_rolls_through_rounded_values(int from, int to, int[] expected)
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        int shown = from;
        host.World.Tweens.To(() => shown, v => shown = v, to, 1f).SetEase(Ease.Linear);
        var values = TweenFrames.Record(host, 4, () => shown);
        Assert.Equal(expected.Select(v => (float)v), values);
    }

    [Fact]
    public void An_alpha_tween_leaves_the_other_channels_to_their_owners()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var label = new Label();
        host.World.Tweens.ToAlpha(label, static l => ((Label)l).Colour, static (l, c) => ((Label)l).Colour = c, 0f, 1f).SetEase(Ease.Linear);
        host.Step();
        // Red is changed between two frames and must survive the next one. The setter takes the
        // whole colour, so the tween has to read the current one each frame and replace only
        // alpha, which is 0.5 after two of four frames.
        label.Colour.X = 0f;
        host.Step();
        Assert.Equal(new Vector4(0f, 0.5f, 0.25f, 0.5f), label.Colour);
    }

    [Fact]
    public void From_shows_the_start_at_once_and_plays_to_the_end()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var reversed = host.World.Create("reversed").Transform;
        var given = host.World.Create("given").Transform;
        // Without an argument, From starts at the tween's value and ends at the present one, here
        // 0 to 1. With 1.5 given, the tween runs from there to its own value, 2.
        reversed.TweenScale(0f, 1f).SetEase(Ease.Linear).From();
        given.TweenScale(2f, 1f).SetEase(Ease.Linear).From(1.5f);
        // No step has been taken yet, so From itself must have applied the start values.
        Assert.Equal((Vector3.Zero, new Vector3(1.5f)), (reversed.LocalScale, given.LocalScale));
        host.Step(2);
        Assert.Equal((new Vector3(0.5f), new Vector3(1.75f)), (reversed.LocalScale, given.LocalScale));
        host.Step(2);
        Assert.Equal((Vector3.One, new Vector3(2f)), (reversed.LocalScale, given.LocalScale));
    }

    [Fact]
    public void From_with_the_wrong_value_kind_is_refused()
    {
        var host = new GameHost();
        var obj = host.World.Create("a").Transform;
        // The exception comes from the configuring call itself, since the host is never stepped.
        Assert.Throws<InvalidOperationException>(() => obj.TweenScale(1f, 1f).From(Quaternion.Identity));
        Assert.Throws<InvalidOperationException>(() => obj.TweenScale(1f, 1f).SetLookAt(0.1f));
    }

    [Fact]
    public void A_relative_move_adds_to_where_the_object_stands_when_it_starts()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var mover = host.World.Create("mover").Transform;
        mover.TweenLocalMove(new Vector3(1f, 0f, 0f), 1f).SetRelative().SetDelay(0.25f);
        // The object moves during the delay. The offset is added to this position, 2 + 1 = 3; a
        // start read at creation would end at 1.
        mover.LocalPosition = new Vector3(2f, 0f, 0f);
        host.StepSeconds(2f);
        Assert.Equal(new Vector3(3f, 0f, 0f), mover.LocalPosition);
    }

    [Fact]
    public void Rotations_take_the_shortest_arc_and_speed_is_in_degrees_per_second()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var turner = host.World.Create("turner").Transform;
        var target = Angles.FromEuler(0f, 90f, 0f);
        bool done = false;
        // With SetSpeedBased, 45 is a speed and not a duration: 90 degrees take 2 seconds, or
        // eight frames.
        turner.TweenRotate(new Vector3(0f, 90f, 0f), 45f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done = true);
        host.Step(4);
        Assert.Equal(45f, Angles.Angle(Quaternion.Identity, turner.Rotation), 2);
        // Being 45 degrees from both ends of a 90-degree turn puts the object midway on the
        // shortest arc; a detour would be farther from at least one.
        Assert.Equal(45f, Angles.Angle(turner.Rotation, target), 2);
        host.Step(4);
        Assert.True(done);
        Assert.Equal(0f, Angles.Angle(turner.Rotation, target), 2);
    }

    [Fact]
    public void Target_form_tweens_need_no_closure_and_belong_to_their_target()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var label = new Label();
        var tweens = host.World.Tweens;
        // The label is passed to both lambdas as an argument, so they capture nothing and can be
        // static.
        var tween = tweens.To(label, static l => ((Label)l).Offset, static (l, v) => ((Label)l).Offset = v, new Vector2(4f, -4f), 1f).SetEase(Ease.Linear);
        Assert.Same(label, tween.Target);
        host.Step(2);
        Assert.Equal(new Vector2(2f, -2f), label.Offset);
        // The tween is only half done, so it still counts as one running tween of this label.
        Assert.Equal(1, tweens.KillTweensOf(label));
    }

    [Fact]
    public void An_authored_curve_shapes_the_tween_over_its_time_span()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        // The curve climbs to 1 at its middle and returns to 0 at its end, so the tween reaches
        // its target halfway and then goes back.
        var pulse = new KeyframeCurve(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f, -4f, -4f));
        float value = 1f;
        host.World.Tweens.To(() => value, v => value = v, 3f, 2f).SetEase(pulse);
        var values = TweenFrames.Record(host, 8, () => value);
        // Index 3 is the fourth frame, at 1 of 2 seconds, where the curve is 1 and the value 3. At
        // index 7 the curve is 0, so the tween ends on its start value, 1, and not on the target.
        Assert.Equal(3f, values[3], 4);
        Assert.Equal(1f, values[7], 4);
        Assert.True(values[1] > 1f && values[1] < 3f);
    }
}
