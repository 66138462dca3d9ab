using System.Numerics;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Particles;

/// <summary>
/// The particles of one effect in a pooled array, live ones packed at the front, plus the emission clock.
/// Steps age and move them, drop the dead by swapping in the last, and emit bursts and the steady rate.
/// </summary>
internal sealed class ParticleSimulation
{
    /// <summary>
    /// Floor for the cycle length in seconds: with a duration of 0, a looping effect would never
    /// leave the loop in Emission.
    /// </summary>
    const float ShortestCycle = 0.05f;

    Particle[] particles = new Particle[16];
    /// <summary>
    /// Fraction of a particle still owed by the steady rate. At 10 per second and steps of 0.016 s
    /// it grows by 0.16, so the seventh step reaches 1.12, emits one and keeps 0.12.
    /// </summary>
    float emissionDebt;

    public ParticleSimulation(int seed) => Random = new Random(seed);

    public Random Random { get; set; }
    public int Count { get; private set; }
    public float Time { get; private set; }
    public bool IsEmitting { get; private set; }
    public ReadOnlySpan<Particle> Live => new(particles, 0, Count);

    public void StartEmitting()
    {
        Time = 0f;
        emissionDebt = 0f;
        IsEmitting = true;
    }

    public void StopEmitting() => IsEmitting = false;

    public void Clear() => Count = 0;

    /// <summary>Ages and moves the live particles, then emits for one step; a finished cycle of a one-shot effect ends emission.</summary>
    public void Step(float deltaSeconds, ParticleSettings settings, in EmitterPose pose, bool planar, Vector3 gravity)
    {
        // A paused clock changes nothing, and Emission divides by the step length.
        if (deltaSeconds <= 0f) return;
        Age(deltaSeconds, settings, ToSimulationSpace(gravity, settings, pose));
        if (IsEmitting) Emission(deltaSeconds, settings, pose, planar);
    }

    /// <summary>
    /// Local particles turn with the emitter, so gravity is turned the opposite way to keep pulling
    /// down in the world.
    /// </summary>
    static Vector3 ToSimulationSpace(Vector3 gravity, ParticleSettings settings, in EmitterPose pose) =>
        settings.SimulationSpace == ParticleSimulationSpace.World ? gravity : Vector3.Transform(gravity, Quaternion.Inverse(pose.Rotation));

    void Age(float deltaSeconds, ParticleSettings settings, Vector3 gravity)
    {
        var sizeCurve = settings.SizeOverLifetime;
        var gradient = settings.ColorOverLifetime;
        // Drag 2 over 0.1 s keeps 0.8 of the velocity; the floor at 0 stops a long step from
        // reversing it.
        float keep = settings.Drag > 0f ? MathF.Max(0f, 1f - settings.Drag * deltaSeconds) : 1f;
        // The multiplier scales the distance moved and not the stored velocity, so changing it
        // acts at once on live particles.
        float moveScale = settings.SpeedMultiplier * deltaSeconds;
        var gravityStep = gravity * settings.GravityModifier * deltaSeconds;
        for (int i = 0; i < Count; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaSeconds;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--Count];
                // The particle swapped into this slot has not been stepped yet, so the index is
                // visited again.
                i--;
                continue;
            }
            particle.Velocity = (particle.Velocity + gravityStep) * keep;
            particle.Position += particle.Velocity * moveScale;
            particle.Rotation += particle.AngularVelocity * deltaSeconds;
            Shade(ref particle, sizeCurve, gradient);
        }
    }

    static void Shade(ref Particle particle, KeyframeCurve? sizeCurve, ColorGradient? gradient)
    {
        float life = particle.NormalizedAge;
        particle.Size = sizeCurve == null ? particle.StartSize : particle.StartSize * sizeCurve.Evaluate(life);
        particle.Color = gradient == null ? particle.StartColor : particle.StartColor * gradient.Evaluate(life);
    }

    void Emission(float deltaSeconds, ParticleSettings settings, in EmitterPose pose, bool planar)
    {
        float duration = MathF.Max(ShortestCycle, settings.Duration);
        float from = Time;
        float to = Time + deltaSeconds;
        float emitted = 0f;
        // Each pass covers the part of the step inside one cycle. With duration 1, Time 0.9 and a
        // step of 0.3, a looping effect emits for 0.9 to 1, then for 0 to 0.2, and ends with Time
        // at 0.2.
        while (true)
        {
            float end = MathF.Min(to, duration);
            EmitBursts(from, end, settings, pose, planar, emitted - from, deltaSeconds);

            emissionDebt += settings.RateOverTime * (end - from);
            int count = (int)emissionDebt;
            emissionDebt -= count;
            for (int i = 0; i < count; i++)
            {
                // Spreads the particles evenly over the pass as fractions of the whole step: two
                // in a single pass get 0.5 and 1.
                float along = (emitted + (end - from) * (i + 1) / count) / deltaSeconds;
                Emit(1, settings, pose, planar, along);
            }
            emitted += end - from;

            if (to < duration) { Time = to; return; }
            if (!settings.Looping)
            {
                Time = duration;
                IsEmitting = false;
                return;
            }
            to -= duration;
            from = 0f;
        }
    }

    /// <summary>Bursts due in [from, end) of the cycle; cycle time plus stepOffset is the time into this step.</summary>
    void EmitBursts(float from, float end, ParticleSettings settings, in EmitterPose pose, bool planar, float stepOffset, float deltaSeconds)
    {
        var bursts = settings.Bursts;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            for (int cycle = 0; cycle < Math.Max(1, burst.Cycles); cycle++)
            {
                float time = burst.Time + cycle * burst.Interval;
                // The half-open range fires a burst on a step boundary once, in the later step.
                // Repeats that fall at or past the cycle's end do not fire.
                if (time >= from && time < end) Emit(burst.Count, settings, pose, planar, (time + stepOffset) / deltaSeconds);
            }
        }
    }

    /// <summary>
    /// New particles from the shape; along (0..1) places world-space ones on the emitter's path over the step,
    /// so a moving emitter leaves an even trail.
    /// </summary>
    public void Emit(int count, ParticleSettings settings, in EmitterPose pose, bool planar, float along = 1f)
    {
        // Particles over the limit are dropped, not owed to a later step.
        int room = settings.MaxParticles - Count;
        if (count > room) count = room;
        if (count <= 0) return;
        EnsureCapacity(Count + count);
        bool world = settings.SimulationSpace == ParticleSimulationSpace.World;
        // Zero at along 1, the full way back at 0. If the emitter moved from x 0 to x 4, along
        // 0.75 gives an offset of -1, so the particle starts around x 3.
        var trailOffset = (pose.PreviousPosition - pose.LocalToWorld.Translation) * (1f - Math.Clamp(along, 0f, 1f));
        for (int i = 0; i < count; i++)
        {
            settings.Shape.Sample(Random, planar, out var position, out var direction);
            if (world)
            {
                position = Vector3.Transform(position, pose.LocalToWorld) + trailOffset;
                // Only the rotation is applied, so the emitter's scale affects where particles
                // start but not their speed.
                direction = Vector3.Transform(direction, pose.Rotation);
            }
            if (planar)
            {
                position.Z = 0f;
                direction.Z = 0f;
            }
            // The slot may hold a dead particle's data, so every field has to be set here or in
            // Shade.
            ref var particle = ref particles[Count++];
            particle.Position = position;
            particle.Velocity = direction * settings.StartSpeed.Sample(Random);
            particle.Age = 0f;
            // Kept above zero so that NormalizedAge starts at 0; a lifetime of 0 would read as 1,
            // the end of the curves.
            particle.Lifetime = MathF.Max(1e-4f, settings.StartLifetime.Sample(Random));
            particle.StartSize = settings.StartSize.Sample(Random);
            particle.StartColor = settings.StartColor.Sample(Random);
            particle.Rotation = settings.StartRotation.Sample(Random);
            particle.AngularVelocity = settings.AngularVelocity.Sample(Random);
            Shade(ref particle, settings.SizeOverLifetime, settings.ColorOverLifetime);
        }
    }

    /// <summary>
    /// Room for what the settings can have alive at once (the bursts of every cycle a particle outlives and a
    /// lifetime of the steady rate), twice over for the count's swings, made when the effect is enabled so that
    /// its bursts in play allocate nothing.
    /// </summary>
    public void Reserve(ParticleSettings settings)
    {
        float lifetime = settings.StartLifetime.Max;
        float cycles = settings.Looping && settings.Duration > 0f ? MathF.Ceiling(lifetime / settings.Duration) + 1f : 1f;
        float alive = settings.RateOverTime * lifetime;
        for (int i = 0; i < settings.Bursts.Count; i++) alive += settings.Bursts[i].Count * Math.Max(1, settings.Bursts[i].Cycles) * cycles;
        EnsureCapacity(Math.Min(settings.MaxParticles, (int)MathF.Ceiling(2f * alive)));
    }

    void EnsureCapacity(int needed)
    {
        if (needed <= particles.Length) return;
        // Doubling keeps resizes rare. The array is replaced, so a Live span taken earlier still
        // shows the old one.
        Array.Resize(ref particles, Math.Max(needed, particles.Length * 2));
    }
}
