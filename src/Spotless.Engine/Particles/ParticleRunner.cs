using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Particles;

/// <summary>Steps every enabled particle effect after the late hooks, just before drawing.</summary>
internal sealed class ParticleRunner : IFrameSystem
{
    readonly World world;
    readonly UpdateList<ParticleEffect> effects = new();

    ParticleRunner(World world) => this.world = world;

    public static ParticleRunner For(World world)
    {
        var runner = world.GetSystem<ParticleRunner>();
        if (runner != null) return runner;
        runner = new ParticleRunner(world);
        world.AddFrameSystem(runner);
        return runner;
    }

    public void Add(ParticleEffect effect) => effects.Add(effect);
    public void Remove(ParticleEffect effect) => effects.Remove(effect);

    public void AfterFrameHooks() { }

    public void AfterLateHooks()
    {
        var clock = world.Clock;
        int count = effects.Count;
        for (int i = 0; i < count; i++)
        {
            var effect = effects[i];
            if (effect == null) continue;
            try
            {
                effect.Simulate(effect.Settings.UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception exception)
            {
                Log.Fault(effect, $"Particle effect on '{effect.SceneObject.Path}' failed", exception);
            }
        }
        effects.Compact();
    }
}
