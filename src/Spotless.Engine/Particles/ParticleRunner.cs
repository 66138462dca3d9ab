/*
 * Holds the effects that enter on enabling and leave on disabling, and each Step advances them by
 * scaled or unscaled time as their settings ask.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Particles;

/// <summary>Steps every enabled particle effect after the late hooks, just before drawing.</summary>
internal sealed class ParticleRunner
{
    readonly World world;
    readonly SlotList<ParticleEffect> effects = SlotList.OfMembers<ParticleEffect>();

    internal ParticleRunner(World world) => this.world = world;

    public void Add(ParticleEffect effect) => effects.Add(effect);
    public void Remove(ParticleEffect effect) => effects.Remove(effect);

    public void Step()
    {
        var clock = world.Clock;
        // Read once, so an effect appended while others step waits for the next Step.
        int count = effects.Count;
        for (int i = 0; i < count; i++)
        {
            var effect = effects[i];
            // Simulate may run a stop action that disables its object mid-loop, so empty slots are
            // skipped here and compacted only after the loop.
            if (effect == null) continue;
            // Caught per effect, so one that throws is logged and the rest still step.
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
