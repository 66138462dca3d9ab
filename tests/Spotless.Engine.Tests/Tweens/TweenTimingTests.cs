/*
 * Pins down how tweens spend time: loops, speed, delays, time scale and the frame on which a new
 * tween begins. Each test tweens a local variable or a transform on its own quarter-second host,
 * advances it with Step, StepSeconds or TweenFrames.Record, and checks values and callback counts
 * on both sides of a boundary. Most curves are set to linear so that the expected value follows
 * directly from elapsed time.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Tweens;

namespace Spotless.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f })]
    public void Two_loops_play_by_their_loop_type_and_complete_once(LoopType type, float[] expected)
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        float value = 0f;
        int steps = 0, completes = 0;
        var tween = host.World.Tweens.To(() => value, v => value = v, 1f, 1f)
            .SetEase(Ease.Linear).SetLoops(2, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        TweenHandle handle = tween;

        // Seven of the eight frames stop at 1.75 s, just short of the end, so one loop has
        // completed but the tween has not. At frame 4 Restart already reads 0, while Yoyo and
        // Incremental read 1.
        var values = TweenFrames.Record(host, 7, () => value);
        Assert.Equal(expected[..7], values);
        Assert.True(handle.IsActive);
        Assert.Equal((1, 0), (steps, completes));

        // The eighth frame ends the second loop, which counts as a step and as the completion.
        host.Step();
        Assert.Equal(expected[7], value);
        Assert.Equal((2, 1), (steps, completes));
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void Endless_loops_keep_running_and_count_their_loops()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        float value = 0f;
        TweenHandle handle = host.World.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // 10.25 s over loops of 0.5 s is 20.5 loops, so 20 are complete and the tween is inside
        // the next one.
        host.StepSeconds(10.25f);
        Assert.True(handle.IsActive);
        Assert.Equal(20, handle.Tween!.CompletedLoops);
        Assert.InRange(value, 0f, 1f);
    }

    [Fact]
    public void A_speed_based_tween_takes_distance_over_speed()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var mover = host.World.Create("mover").Transform;
        bool completed = false;
        // With SetSpeedBased the 5 is units per second, so 10 units take 2 s: halfway after 1 s,
        // still running at 1.75 s and done one frame later.
        mover.TweenMove(new Vector3(10f, 0f, 0f), 5f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => completed = true);

        host.StepSeconds(1f);
        Assert.Equal(5f, mover.Position.X, 4);
        host.StepSeconds(0.75f);
        Assert.False(completed);
        host.Step();
        Assert.True(completed);
        Assert.Equal(new Vector3(10f, 0f, 0f), mover.Position);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_after_the_delay_and_fires_on_start_once()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        float value = 0f;
        int starts = 0;
        host.World.Tweens.To(() => value, v => value = v, 8f, 1f)
            .SetDelay(0.5f).SetEase(Ease.Linear).SetLoops(2).OnStart(() => starts++);

        host.Step();
        Assert.Equal(0, starts);
        // Changed during the delay, this becomes the start value. Half a second into the loop the
        // tween then reads 4 + 0.5 * (8 - 4) = 6; a start read at creation would give 4.
        value = 4f;
        host.Step();
        Assert.Equal(1, starts);
        Assert.Equal(4f, value);
        host.Step(2);
        Assert.Equal(6f, value);
        // This runs past the end of both loops at 2.5 s, showing that the second loop does not
        // fire OnStart again.
        host.StepSeconds(2f);
        Assert.Equal(8f, value);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Scaled_tweens_freeze_at_time_scale_zero_while_unscaled_ones_run()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        float scaled = 0f, unscaled = 0f;
        int scaledUpdates = 0;
        var tweens = host.World.Tweens;
        tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear).OnUpdate(() => scaledUpdates++);
        TweenHandle real = tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(useUnscaledTime: true);

        // The scale is set before the first frame, so the scaled tween gets no time at all and
        // does not even call OnUpdate.
        host.World.Clock.TimeScale = 0f;
        host.Step(4);
        Assert.Equal(0f, scaled);
        Assert.Equal(0, scaledUpdates);
        Assert.Equal(1f, unscaled);
        Assert.False(real.IsActive);

        // Two frames at half scale give 2 * 0.25 * 0.5 = 0.25 s of scaled time, so the tween
        // resumes from 0 with nothing caught up from the frozen frames.
        host.World.Clock.TimeScale = 0.5f;
        host.Step(2);
        Assert.Equal(0.25f, scaled);
    }

    [Fact]
    public void A_tween_made_in_a_callback_starts_on_the_next_frame()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        float first = 0f, second = 0f;
        var tweens = host.World.Tweens;
        tweens.To(() => first, v => first = v, 1f, 0.25f)
            .OnComplete(() => tweens.To(() => second, v => second = v, 1f, 0.5f).SetEase(Ease.Linear));
        // The first tween lasts one frame, so its callback adds the second during this step. The
        // second must stay at 0 until the next step, which takes it 0.25 / 0.5 = half of the way.
        host.Step();
        Assert.Equal((1f, 0f), (first, second));
        host.Step();
        Assert.Equal(0.5f, second);
    }
}
