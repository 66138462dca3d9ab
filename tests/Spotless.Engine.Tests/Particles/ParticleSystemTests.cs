using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;

namespace Spotless.Engine.Tests.Particles;

public sealed class ParticleSystemTests
{
    const float Frame = 0.02f;

    /// <summary>
    /// The settings and the fixed seed are in place before the object joins the world, so an effect
    /// that plays on awake already starts with them, and random values repeat from run to run.
    /// </summary>
    static (GameHost Host, ParticleSystem Effect) Make(ParticleSettings settings, Vector3 at = default)
    {
        var host = new GameHost(frameSeconds: Frame);
        var obj = new SceneObject("Effect");
        obj.Transform.LocalPosition = at;
        var effect = obj.AddComponent<ParticleSystem>();
        effect.Settings = settings;
        effect.SetRandomSeed(1);
        host.World.Add(obj);
        return (host, effect);
    }

    /// <summary>
    /// An effect that does nothing by itself: no rate, no speed, no start on awake, and all births
    /// at one point. Each test switches on only what it measures, and the default lifetime of 10
    /// seconds outlasts the runs that count particles.
    /// </summary>
    static ParticleSettings Still(float lifetime = 10f) => new()
    {
        RateOverTime = 0f,
        StartLifetime = lifetime,
        StartSpeed = 0f,
        PlayOnAwake = false,
        Shape = new ParticleShape { Type = ParticleShapeType.Point },
    };

    [Fact]
    public void A_burst_of_n_gives_n_live_particles_that_die_after_their_lifetime()
    {
        var (host, effect) = Make(ParticleSettings.Puff(25, lifetime: 0.5f));

        effect.Play();
        host.Step();
        Assert.Equal(25, effect.ParticleCount);
        Assert.Equal(25, effect.Particles.Length);
        Assert.True(effect.IsPlaying);

        // Together with the first frame this reaches about 0.47 seconds, just short of the 0.5
        // lifetime; the next 0.1 passes it.
        host.StepSeconds(0.45f);
        Assert.Equal(25, effect.ParticleCount);

        host.StepSeconds(0.1f);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
        Assert.False(effect.IsAlive());
    }

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(50f, 1f)]
    [InlineData(25f, 2f)]
    public void The_steady_rate_emits_rate_times_seconds(float rate, float seconds)
    {
        var settings = Still();
        settings.RateOverTime = rate;
        var (host, effect) = Make(settings);

        effect.Play();
        host.StepSeconds(seconds);

        // One particle fewer is accepted because the fractions added up each frame may fall just
        // short of the last whole one: 25 per second for 2 seconds may give 49 or 50.
        Assert.InRange(effect.ParticleCount, (int)(rate * seconds) - 1, (int)(rate * seconds));
    }

    [Fact]
    public void Bursts_repeat_with_every_cycle_of_a_looping_effect()
    {
        var settings = Still();
        settings.Duration = 0.5f;
        // Fires at 0.1 and 0.3 of each half-second cycle, so within 1.2 seconds at 0.1, 0.3, 0.6,
        // 0.8 and 1.1.
        settings.Bursts.Add(new ParticleBurst(0.1f, 4, Cycles: 2, Interval: 0.2f));
        var (host, effect) = Make(settings);

        effect.Play();
        host.StepSeconds(1.2f);

        // Two cycles played through and a third started past its first burst: 4 × (2 + 2 + 1).
        Assert.Equal(20, effect.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_follow_it(ParticleSimulationSpace space, float expectedX)
    {
        var settings = Still();
        settings.SimulationSpace = space;
        settings.Bursts.Add(new ParticleBurst(0f, 3));
        var (host, effect) = Make(settings);
        effect.Play();
        host.Step();

        // The emitter moves only after the burst was born at the origin. A local particle keeps
        // position 0 and is carried to x = 5, while a world particle stays at x = 0.
        effect.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();

        foreach (var particle in effect.Particles)
            Assert.Equal(expectedX, effect.ToWorld(particle.Position).X, 4);
    }

    [Fact]
    public void A_moving_world_emitter_spreads_its_steady_emission_along_its_path()
    {
        var settings = Still();
        settings.SimulationSpace = ParticleSimulationSpace.World;
        // At 0.02 seconds a frame this gives ten births per frame, enough to show a spread within
        // the single frame in which the emitter moves.
        settings.RateOverTime = 500f;
        var (host, effect) = Make(settings);
        effect.Play();
        host.Step();

        effect.Transform.Position = new Vector3(1f, 0f, 0f);
        int before = effect.ParticleCount;
        host.Step();

        // Nothing dies in this run, so the particles from the old count onwards are the ones born
        // during the move.
        var xs = effect.Particles[before..].ToArray().Select(p => p.Position.X).ToArray();
        Assert.True(xs.Length >= 9);
        // Births placed only at the new position would all have x = 1, and births at the old one x
        // = 0; both bounds hold only when they are spread between the two.
        Assert.True(xs.Min() < 0.5f && xs.Max() > 0.9f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stop_ends_emission_and_clears_only_when_asked(bool clear)
    {
        var settings = Still(lifetime: 0.5f);
        settings.RateOverTime = 100f;
        var (host, effect) = Make(settings);
        effect.Play();
        host.StepSeconds(0.2f);
        int live = effect.ParticleCount;
        Assert.True(live > 0);

        effect.Stop(clear: clear);
        // Playing ends at once, even when the call leaves live particles to finish their lives.
        Assert.False(effect.IsPlaying);
        Assert.False(effect.IsEmitting);
        Assert.Equal(clear ? 0 : live, effect.ParticleCount);

        host.Step();
        Assert.True(effect.ParticleCount <= (clear ? 0 : live));
        // Longer than the lifetime of 0.5, so the particles left by a stop without clearing are
        // gone too, and no new ones have replaced them.
        host.StepSeconds(0.6f);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleStopAction.None)]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void The_stop_action_runs_once_the_last_particle_died(ParticleStopAction action)
    {
        var settings = ParticleSettings.Puff(5, lifetime: 0.2f);
        settings.StopAction = action;
        var (host, effect) = Make(settings);
        effect.Play();

        // Halfway through the lifetime of 0.2 the action must not have run yet; the next step goes
        // well past the last death.
        host.StepSeconds(0.1f);
        Assert.True(effect.SceneObject.ActiveSelf);
        host.StepSeconds(0.2f);

        // Destroying marks the object as destroyed but leaves its own active flag set, so only the
        // disable action is expected to turn that flag off.
        Assert.Equal(action != ParticleStopAction.Disable, effect.SceneObject.ActiveSelf);
        Assert.Equal(action == ParticleStopAction.Destroy, effect.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_disabled_pooled_effect_plays_again_on_awake_when_shown()
    {
        var settings = ParticleSettings.Puff(5, lifetime: 0.2f);
        settings.StopAction = ParticleStopAction.Disable;
        settings.PlayOnAwake = true;
        var (host, effect) = Make(settings);
        // No call to Play is needed: the effect starts on awake, its particles die after 0.2
        // seconds, and the stop action then hides the object.
        host.StepSeconds(0.4f);
        Assert.False(effect.SceneObject.ActiveSelf);

        // Showing the object again counts as a new awakening, which is what lets a pool reuse the
        // effect without calling Play. The burst appears in the step that follows.
        effect.SceneObject.SetActive(true);
        host.Step();

        Assert.Equal(5, effect.ParticleCount);
    }

    [Fact]
    public void Emission_never_passes_the_particle_limit()
    {
        var settings = ParticleSettings.Puff(100);
        settings.MaxParticles = 10;
        var (host, effect) = Make(settings);

        effect.Play();
        host.Step();
        // The burst of 100 has already filled the limit of 10, so a direct request must not get
        // past it either.
        effect.Emit(5);

        Assert.Equal(10, effect.ParticleCount);
    }

    [Fact]
    public void Gravity_drag_size_and_colour_over_life_shape_each_particle()
    {
        var settings = Still(lifetime: 1f);
        settings.GravityModifier = 1f;
        settings.StartSize = 2f;
        settings.StartColor = new Vector4(1f, 0.5f, 0.5f, 1f);
        settings.SizeOverLifetime = KeyframeCurve.Linear((0f, 1f), (1f, 0f));
        settings.ColorOverLifetime = ColorGradient.Between(new Vector4(1f, 1f, 1f, 1f), new Vector4(0f, 1f, 1f, 0f));
        settings.Bursts.Add(new ParticleBurst(0f, 1));
        var (host, effect) = Make(settings);
        effect.Play();
        host.Step();

        host.StepSeconds(0.5f);

        var particle = effect.Particles[0];
        // The tolerance of 0.02 is one frame of a one-second life. The checks below use the
        // particle's own age, so they do not depend on the exact frame of its birth.
        Assert.Equal(0.5f, particle.NormalizedAge, 0.02f);
        Assert.Equal(-9.81f * particle.Age, particle.Velocity.Y, 0.001f);
        // The curve scales the start size: at half its life the particle measures 2 × 0.5 = 1.
        Assert.Equal(2f * (1f - particle.NormalizedAge), particle.Size, 0.001f);
        Assert.Equal(1f - particle.NormalizedAge, particle.Color.X, 0.001f);
        // The gradient is multiplied with the start colour. Green stays at 1 in the gradient, so
        // the 0.5 of the start colour remains, while red and alpha fade from 1 to 0.
        Assert.Equal(0.5f, particle.Color.Y, 0.001f);
        Assert.Equal(1f - particle.NormalizedAge, particle.Color.W, 0.001f);
    }

    [Theory]
    [InlineData(ParticleShapeType.Point, 0f)]
    [InlineData(ParticleShapeType.Sphere, 2f)]
    [InlineData(ParticleShapeType.Box, 1.8f)]
    [InlineData(ParticleShapeType.Cone, 2f)]
    public void Shapes_start_particles_within_their_bounds(ParticleShapeType type, float reach)
    {
        var settings = ParticleSettings.Puff(200);
        settings.StartSpeed = 0f;
        settings.Shape = new ParticleShape { Type = type, Radius = 2f, BoxSize = new Vector3(2f, 2f, 2f), Angle = 30f };
        var (host, effect) = Make(settings);
        effect.Play();
        host.Step();

        float farthest = effect.Particles.ToArray().Max(p => p.Position.Length());
        // With 200 births the farthest should come near the edge of the shape, hence the lower
        // bound of 80 percent. A box with sides of 2 has its corners at √3, about 1.7321, from the
        // centre, so its reach of 1.8 asks for at least 1.44.
        Assert.InRange(farthest, reach * 0.8f, MathF.Max(reach, 1.7321f) + 1e-4f);
        // The cone starts its particles on its base disc, so they have no depth at birth; without
        // speed they are still there after one step.
        if (type == ParticleShapeType.Cone) Assert.All(effect.Particles.ToArray(), p => Assert.Equal(0f, p.Position.Z));
    }

    [Fact]
    public void Play_and_stop_reach_child_effects_and_liveness_counts_them()
    {
        var host = new GameHost(frameSeconds: Frame);
        var parent = new SceneObject("Confetti");
        var child = new SceneObject("Sparks");
        child.Transform.SetParent(parent.Transform);
        var own = parent.AddComponent<ParticleSystem>();
        var sparks = child.AddComponent<ParticleSystem>();
        // The parent emits nothing and finishes within 0.05 seconds, so after 0.1 seconds any
        // remaining life can only come from the child's three particles.
        own.Settings = ParticleSettings.Puff(0, lifetime: 0.05f);
        sparks.Settings = ParticleSettings.Puff(3, lifetime: 0.5f);
        host.World.Add(parent);

        own.Play();
        host.StepSeconds(0.1f);
        Assert.Equal(3, sparks.ParticleCount);
        Assert.False(own.IsPlaying);
        Assert.True(own.IsAlive());
        Assert.False(own.IsAlive(withChildren: false));

        // Stopping the parent, which has no particles itself, must reach the child and clear it.
        own.Stop(clear: true);
        Assert.Equal(0, sparks.ParticleCount);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void At_time_scale_zero_only_an_unscaled_effect_goes_on(bool unscaled, int expected)
    {
        var settings = Still();
        settings.RateOverTime = 20f;
        settings.UseUnscaledTime = unscaled;
        var (host, effect) = Make(settings);
        host.World.Clock.TimeScale = 0f;

        effect.Play();
        host.StepSeconds(0.2f);

        // An unscaled effect emits 20 × 0.2 = 4 particles, or 3 if the last fraction falls short.
        // The scaled one must stay at exactly 0, so its lower bound is held at 0.
        Assert.InRange(effect.ParticleCount, expected - 1 < 0 ? 0 : expected - 1, expected);
    }
}
