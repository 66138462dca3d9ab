/*
 * Runs a weight-lifting prisoner at 60 frames a second and checks the cycle of taking the weight,
 * lifting, racking it and resting. Gym puts a squatter or a bench presser into a fresh host. The
 * tests tell where the weight is by its parent: the prisoner's own parent means it is on the rack,
 * another parent means he has taken it.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;

namespace Spotless.Game.Tests.Characters;

public sealed class PrisonerTests
{
    static (GameHost Host, WeightLiftingPrisoner Prisoner) Gym(bool bench)
    {
        var host = new GameHost(frameSeconds: 1f / 60f);
        var holder = new SceneObject("Prisoner");
        holder.Transform.Position = new Vector3(3f, 0f, 2f);
        if (bench) PrisonerBuilder.BuildPresser(holder, 0);
        else PrisonerBuilder.BuildSquatter(holder, 0);
        host.World.Add(holder);
        // The frame runs before the tests read the weight, its rest position and the puppet from
        // the prisoner.
        host.Step();
        return (host, holder.GetComponentInChildren<WeightLiftingPrisoner>()!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_prisoner_takes_his_weight_lifts_for_twenty_seconds_puts_it_back_rests_five_and_starts_again(bool bench)
    {
        var (host, prisoner) = Gym(bench);
        var weight = prisoner.gymWeight!;
        var rest = prisoner.gymWeightInitialPos;
        Assert.Equal(PuppetMode.Kinematic, prisoner.puppetMaster!.mode);
        Assert.True(prisoner.gymWeightRb!.IsKinematic);

        host.StepSeconds(BodyLiftingClips.TakeSeconds);
        Assert.NotEqual(prisoner.Transform.Parent, weight.Parent);
        // The distance counts for the squatter alone, since "|| bench" passes the presser, whose
        // haveWeight is checked next.
        Assert.True(Vector3.Distance(weight.Position, rest) > 0.05f || bench, "the bar left its rack");
        if (prisoner is BenchSportPrisoner presser) Assert.True(presser.haveWeight);

        host.StepSeconds(WeightLiftingPrisoner.LiftSeconds);
        Assert.Same(prisoner.Transform.Parent, weight.Parent);
        Assert.True(Vector3.Distance(rest, weight.Position) < 1e-4f, $"the bar is back on its rack, not at {weight.Position}");

        host.StepSeconds(WeightLiftingPrisoner.RestSeconds);
        // currentTime holds the seconds left, so a value within 2 of LiftSeconds means the
        // countdown was refilled and has barely run.
        Assert.True(prisoner.currentTime > WeightLiftingPrisoner.LiftSeconds - 2f, $"a new lift started; {prisoner.currentTime} s left");
        host.StepSeconds(BodyLiftingClips.TakeSeconds);
        Assert.NotEqual(prisoner.Transform.Parent, weight.Parent);
    }

    [Fact]
    public void A_bench_prisoner_not_on_his_bench_does_not_lift()
    {
        var host = new GameHost(frameSeconds: 1f / 60f);
        var holder = new SceneObject("Prisoner");
        PrisonerBuilder.BuildPresser(holder, 1);
        // The state is set before the holder joins the world, so no frame runs with him on the
        // bench.
        holder.GetComponentInChildren<BenchSportPrisoner>(includeInactive: true)!.state = BenchSportPrisoner.State.None;
        host.World.Add(holder);
        host.StepSeconds(3f);
        var prisoner = holder.GetComponentInChildren<BenchSportPrisoner>()!;
        Assert.False(prisoner.haveWeight);
        Assert.Same(prisoner.Transform.Parent, prisoner.gymWeight!.Parent);
    }

    [Fact]
    public void A_squatting_prisoner_knocked_over_stops_and_his_bar_goes_back()
    {
        var (host, prisoner) = Gym(bench: false);
        host.StepSeconds(2f);
        Assert.NotEqual(prisoner.Transform.Parent, prisoner.gymWeight!.Parent);
        // The gym puppet is Kinematic, a mode in which a hit does not topple it, so it is made
        // Active before the push.
        prisoner.puppetMaster!.mode = PuppetMode.Active;
        prisoner.behaviourPuppet!.LoseBalance(new Vector3(2f, 0f, 0f));
        host.Step();
        Assert.Same(prisoner.Transform.Parent, prisoner.gymWeight.Parent);
        Assert.True(prisoner.gymWeightRb!.Interpolate);
        float left = prisoner.currentTime;
        host.StepSeconds(1f);
        // Exact equality shows that the countdown has stopped altogether, not merely slowed.
        Assert.Equal(left, prisoner.currentTime);
    }
}
