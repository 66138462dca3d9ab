/*
 * Checks how tweens are paused, killed, completed, restarted and recycled, and what their
 * callbacks see. Tests create tweens through the host's world, step the host in quarter-second
 * frames, and compare the animated value with the expected progress. Counters records which
 * callbacks fired, so a test can tell a kill from a completion or a silent end. Control often goes
 * through a TweenHandle, which a tween converts to and which must stop working once its tween has
 * ended.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Tweens;

namespace Spotless.Engine.Tests.Tweens;

public sealed class TweenControlTests
{
    sealed class Counters
    {
        public int Starts, Updates, Completes, Kills;

        /// <summary>
        /// The static lambdas capture nothing, so the counters reach them through the state
        /// argument. Returning the tween lets the caller go on chaining settings.
        /// </summary>
        public Tween Watch(Tween tween) => tween
            .OnStart(static s => ((Counters)s!).Starts++, this)
            .OnUpdate(static s => ((Counters)s!).Updates++, this)
            .OnComplete(static s => ((Counters)s!).Completes++, this)
            .OnKill(static s => ((Counters)s!).Kills++, this);
    }

    /// <summary>
    /// An empty component, there so that a behaviour can be the target of a tween.
    /// </summary>
    sealed class Marker : Behaviour { }

    [Fact]
    public void Kill_leaves_the_value_where_it_is_and_fires_only_on_kill()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        float value = 0f;
        var counters = new Counters();
        TweenHandle handle = counters.Watch(host.World.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear));
        host.Step(2);
        handle.Kill();
        host.Step(4);
        // Two quarter frames of a one-second linear tween give 0.5, and the four frames after the
        // kill must not change it.
        Assert.Equal(0.5f, value);
        Assert.Equal((1, 2, 0, 1), (counters.Starts, counters.Updates, counters.Completes, counters.Kills));
        Assert.False(handle.IsActive);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    /// <summary>
    /// The expected value is where the last loop ends: a yoyo of 2 loops finishes back at 0, one of
    /// 3 at 1, and an incremental tween adds 1 per loop to reach 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void Kill_with_complete_jumps_to_the_end_of_the_last_loop(LoopType type, int loops, float expected)
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        float value = 0f;
        var counters = new Counters();
        TweenHandle handle = counters.Watch(host.World.Tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(loops, type));
        // Five quarter frames are 1.25 seconds, so the kill comes in the middle of the second
        // loop.
        host.Step(5);
        handle.Kill(complete: true);
        Assert.Equal(expected, value);
        Assert.Equal((1, 1), (counters.Completes, counters.Kills));
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void Completing_during_the_delay_starts_the_tween_first()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        float value = 2f;
        var counters = new Counters();
        var tween = counters.Watch(host.World.Tweens.To(() => value, v => value = v, 1f, 1f).SetDelay(5f).SetRelative());
        host.Step();
        tween.Complete();
        // A relative end counts from the value at the start, 2 + 1 = 3, so the tween has to start
        // before it can complete, even with most of its delay left.
        Assert.Equal(3f, value);
        Assert.Equal((1, 1, 1), (counters.Starts, counters.Completes, counters.Kills));
    }

    public static TheoryData<string> OwnerKinds() => new() { "transform", "scene object", "behaviour" };

    [Theory]
    [MemberData(nameof(OwnerKinds))]
    public void A_tween_dies_silently_with_its_destroyed_owner(string ownerKind)
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var owner = host.World.Create("owner");
        var marker = owner.AddComponent<Marker>();
        // The same owner is reached in three ways, and destroying it must end the tween in each
        // case.
        object target = ownerKind switch { "transform" => owner.Transform, "scene object" => owner, _ => marker };
        float value = 0f;
        var counters = new Counters();
        TweenHandle handle = counters.Watch(host.World.Tweens.To(() => value, v => value = v, 1f, 1f)).SetTarget(target);
        host.Step();
        host.World.Destroy(owner);
        host.Step(8);
        Assert.False(handle.IsActive);
        // Updates is 2, one from the step before Destroy and one after it, so the tween still runs
        // once more before it is dropped. Neither OnComplete nor OnKill fires.
        Assert.Equal((1, 2, 0, 0), (counters.Starts, counters.Updates, counters.Completes, counters.Kills));
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void A_handle_of_a_recycled_tween_does_not_control_the_new_tween()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        float a = 0f, b = 0f;
        var first = host.World.Tweens.To(() => a, v => a = v, 1f, 1f);
        TweenHandle oldHandle = first;
        first.Kill();
        // The killed tween becomes available for reuse during this step.
        host.Step();

        var second = host.World.Tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear);
        // Confirms that the object really was reused; with two separate objects, the old handle
        // would have nothing to mix up.
        Assert.Same(first, second);
        oldHandle.Kill();
        oldHandle.Pause();
        oldHandle.Complete();
        host.Step();
        Assert.False(oldHandle.IsActive);
        Assert.True(second.IsPlaying);
        // One frame of progress shows that the kill, pause and complete calls on the old handle
        // all missed the new tween.
        Assert.Equal(0.25f, b);
        Assert.Null(oldHandle.Tween);
    }

    [Fact]
    public void Kill_tweens_of_a_target_kills_only_its_tweens_and_can_complete_them()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var kept = host.World.Create("kept").Transform;
        var killed = host.World.Create("killed").Transform;
        kept.TweenMove(Vector3.UnitX, 1f);
        killed.TweenMove(Vector3.UnitX, 1f);
        killed.TweenScale(2f, 1f);
        host.Step();

        // The result is the number of tweens killed, here the move and the scale. Completing them
        // puts both values at their ends.
        Assert.Equal(2, host.World.Tweens.KillTweensOf(killed, complete: true));
        Assert.Equal(Vector3.UnitX, killed.Position);
        Assert.Equal(new Vector3(2f), killed.LocalScale);
        Assert.True(host.World.Tweens.IsTweening(kept));
        Assert.False(host.World.Tweens.IsTweening(killed));
        // A count of 1 confirms that the other transform's tween was the one left.
        Assert.Equal(1, host.World.Tweens.KillAll());
    }

    [Fact]
    public void Restarting_from_on_complete_rewinds_and_repeats_the_tween_with_its_delay()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        float value = 0f;
        int ends = 0;
        var counters = new Counters();
        var tween = counters.Watch(host.World.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear));
        // The tween passes itself as state and restarts from inside its own completion.
        tween.OnStepComplete(() => ends++).OnComplete(static s => ((Tween)s!).Restart(), tween);
        TweenHandle handle = tween;

        var values = TweenFrames.Record(host, 9, () => value);
        // Two frames of delay read 0, the third reads 0.5, and the fourth reaches the end but is
        // rewound by the restart before it is recorded, so 1 never shows. The same four frames
        // then repeat.
        Assert.Equal(new[] { 0f, 0f, 0.5f, 0f, 0f, 0f, 0.5f, 0f, 0f }, values);
        Assert.Equal(2, ends);
        Assert.True(handle.IsActive);
        // A restart doesn't fire OnStart again, and a completion that restarts the tween doesn't
        // kill it.
        Assert.Equal((1, 0), (counters.Starts, counters.Kills));
    }

    [Fact]
    public void A_paused_tween_holds_until_played_again()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        float value = 0f;
        TweenHandle handle = host.World.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        host.Step();
        handle.Pause();
        host.Step(4);
        Assert.Equal(0.25f, value);
        Assert.False(handle.IsPlaying);
        handle.Play();
        host.Step();
        // Play carries on from 0.25, so the four paused frames don't count towards progress.
        Assert.Equal(0.5f, value);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_runs_on()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var errors = new List<string>();
        void Record(Log.Level level, string message) { if (level == Log.Level.Error) errors.Add(message); }
        Log.Written += Record;
        try
        {
            float value = 0f;
            host.World.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
                .OnUpdate(() => throw new InvalidOperationException("broken"));
            host.Step(2);
            Assert.Equal(0.5f, value);
            // One error per step: a callback that throws stays attached and is called again in the
            // next frame.
            Assert.Equal(2, errors.Count);
            Assert.Contains("OnUpdate", errors[0]);
        }
        finally
        {
            // The log event is shared by the whole process, so the recorder is removed even when
            // an assert fails.
            Log.Written -= Record;
        }
    }
}
