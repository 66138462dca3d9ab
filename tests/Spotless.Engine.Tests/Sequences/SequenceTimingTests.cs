/*
 * Checks when sequences run, wait, stop and fail. Make builds a host with frames of 0.1 s and a
 * component to start sequences on, so waits can be counted in frames. Mark is the usual sequence:
 * it logs a start, waits and logs an end, and the tests step the host and read the log to see how
 * far it got. Everything up to a sequence's first wait runs inside StartSequence, before any step.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Sequences;

namespace Spotless.Engine.Tests.Sequences;

public sealed class SequenceTimingTests
{
    /// <summary>
    /// Empty on purpose: the tests need just a component to start sequences on and an object to
    /// deactivate.
    /// </summary>
    sealed class Runner : Behaviour { }

    static (GameHost host, Runner runner) Make()
    {
        var host = new GameHost(frameSeconds: 0.1f);
        var runner = host.World.Create("runner").AddComponent<Runner>();
        return (host, runner);
    }

    static IEnumerator<Wait> Mark(List<string> log, string name, Wait wait)
    {
        log.Add(name + ":start");
        yield return wait;
        log.Add(name + ":end");
    }

    [Fact]
    public void The_first_step_runs_at_once_and_the_rest_after_the_wait()
    {
        var (host, runner) = Make();
        var log = new List<string>();
        runner.StartSequence(Mark(log, "a", Wait.Seconds(0.25f)));
        Assert.Equal(new[] { "a:start" }, log);
        // Two frames make 0.2 s, short of the 0.25 s wait; the third brings 0.3 s and lets it end.
        host.Step(2);
        Assert.Single(log);
        host.Step();
        Assert.Equal(new[] { "a:start", "a:end" }, log);
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_real_waits_run()
    {
        var (host, runner) = Make();
        var log = new List<string>();
        host.World.Clock.TimeScale = 0f;
        runner.StartSequence(Mark(log, "scaled", Wait.Seconds(0.2f)));
        runner.StartSequence(Mark(log, "real", Wait.RealSeconds(0.2f)));
        // Ten frames are a full second of real time, five times the wait, while no scaled time
        // passes at all.
        host.Step(10);
        Assert.Contains("real:end", log);
        Assert.DoesNotContain("scaled:end", log);
        host.World.Clock.TimeScale = 1f;
        host.Step(3);
        Assert.Contains("scaled:end", log);
    }

    [Fact]
    public void A_sequence_stops_when_its_object_is_deactivated_and_does_not_resume()
    {
        var (host, runner) = Make();
        var log = new List<string>();
        runner.StartSequence(Mark(log, "a", Wait.Seconds(0.2f)));
        // Switched off and on again before any frame runs, so even the briefest deactivation must
        // end the sequence. The five frames that follow would be enough for its 0.2 s wait.
        runner.SceneObject.SetActive(false);
        runner.SceneObject.SetActive(true);
        host.Step(5);
        Assert.Equal(new[] { "a:start" }, log);
    }

    [Theory]
    [InlineData(Wait.Kind.NextFrame, 1)]
    [InlineData(Wait.Kind.PhysicsStep, 1)]
    [InlineData(Wait.Kind.Until, 3)]
    public void Frame_physics_and_condition_waits_resume_when_due(Wait.Kind kind, int framesUntilEnd)
    {
        var (host, runner) = Make();
        var log = new List<string>();
        int frames = 0;
        var wait = kind switch
        {
            Wait.Kind.NextFrame => Wait.NextFrame,
            Wait.Kind.PhysicsStep => Wait.PhysicsStep,
            _ => Wait.Until(() => frames >= 3),
        };
        runner.StartSequence(Mark(log, "a", wait));
        // Runs the frames in which the sequence must still be waiting. For Until these are frames
        // 1 and 2; for the other kinds there are none. The counter goes up before the step, so the
        // condition already holds during the third frame.
        for (int i = 0; i < framesUntilEnd - 1; i++)
        {
            frames++;
            host.Step();
            Assert.Single(log);
        }
        frames++;
        host.Step();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Stop_all_and_waiting_for_an_inner_sequence()
    {
        var (host, runner) = Make();
        var log = new List<string>();
        IEnumerator<Wait> Outer()
        {
            // Started within Outer's first stretch, so "inner:start" is logged before the host
            // takes a step.
            var inner = runner.StartSequence(Mark(log, "inner", Wait.Seconds(0.3f)));
            yield return Wait.For(inner);
            log.Add("outer:end");
        }
        runner.StartSequence(Outer());
        host.Step(2);
        Assert.Equal(new[] { "inner:start" }, log);
        host.Step();
        // The inner wait of 0.3 s ends in the third frame, and the outer sequence must go on in
        // that same frame, not the one after.
        Assert.Equal(new[] { "inner:start", "inner:end", "outer:end" }, log);

        log.Clear();
        runner.StartSequence(Mark(log, "b", Wait.Seconds(0.1f)));
        // The start of "b" is already logged by now; stopping only keeps its end from following.
        runner.StopAllSequences();
        host.Step(3);
        Assert.Equal(new[] { "b:start" }, log);
    }

    [Fact]
    public void A_fault_in_one_sequence_is_logged_and_the_loop_goes_on()
    {
        var (host, runner) = Make();
        var log = new List<string>();
        IEnumerator<Wait> Faulty()
        {
            // The wait puts the throw inside a frame and not inside StartSequence, where the test
            // itself would receive it.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
        var errors = new List<string>();
        void Capture(Diagnostics.Log.Level level, string message) { if (level == Diagnostics.Log.Level.Error) errors.Add(message); }
        // The event is static, so the handler is taken off in the finally block; otherwise it
        // would go on collecting messages from other tests.
        Diagnostics.Log.Written += Capture;
        try
        {
            runner.StartSequence(Faulty());
            // Its wait ends after the frame in which the other sequence throws, so reaching the
            // end shows that the loop survived.
            runner.StartSequence(Mark(log, "ok", Wait.Seconds(0.2f)));
            host.Step(3);
        }
        finally { Diagnostics.Log.Written -= Capture; }
        // The logged error must name the object the sequence ran on as well as the cause.
        Assert.Contains(errors, e => e.Contains("runner") && e.Contains("boom"));
        Assert.Contains("ok:end", log);
    }
}
