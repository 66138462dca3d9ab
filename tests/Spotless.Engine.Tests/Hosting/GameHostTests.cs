using Spotless.Engine.Hosting;

namespace Spotless.Engine.Tests.Hosting;

public sealed class GameHostTests
{
    /// <summary>A clock whose frames last the given seconds in turn, the last one repeating.</summary>
    sealed class ScriptedClock(params double[] frames) : IFrameClock
    {
        int next;

        public double NextFrame(double wantedSeconds) => frames[Math.Min(next++, frames.Length - 1)];
    }

    public static TheoryData<double[], int, int[], long> Cases => new()
    {
        // Steps run per host frame follow the time owed, carrying the remainder to the next frame.
        { new[] { 0.25 }, 5, new[] { 1, 1, 1, 1 }, 0 },
        { new[] { 0.375 }, 5, new[] { 1, 2, 1, 2 }, 0 },
        // A long frame catches up at most the cap and counts the rest as lost.
        { new[] { 0.25, 2.0, 0.25 }, 5, new[] { 1, 5, 1 }, 3 },
        { new[] { 10.0 }, 1, new[] { 1, 1 }, 78 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_host_frame_runs_the_steps_its_time_holds_up_to_the_cap_and_draws_once(double[] frameSeconds, int cap, int[] expectedSteps, long expectedLost)
    {
        var host = new GameHost(frameSeconds: 0.25f) { Clock = new ScriptedClock(frameSeconds), MaxCatchUpSteps = cap };
        int draws = 0, before = 0;
        host.BeforeFrame = _ => before++;
        host.Draw = _ => draws++;
        var steps = new int[expectedSteps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            int start = host.World.Clock.FrameCount;
            host.Step();
            steps[i] = host.World.Clock.FrameCount - start;
        }
        Assert.Equal(expectedSteps, steps);
        Assert.Equal(expectedLost, host.FramesLost);
        Assert.Equal(steps.Length, draws);
        Assert.Equal(steps.Sum(), before);
        Assert.Equal(0.25f, host.World.Clock.UnscaledDeltaTime);
    }

    [Fact]
    public void The_fixed_clock_runs_exactly_one_step_per_frame_and_a_cap_below_one_is_refused()
    {
        var host = new GameHost(frameSeconds: 1f / 60f);
        host.Step(600);
        Assert.Equal(600, host.World.Clock.FrameCount);
        Assert.Equal(600, host.Frames);
        Assert.Equal(0, host.FramesLost);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.MaxCatchUpSteps = 0);
    }
}
