using System.Numerics;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Particles;

/// <summary>
/// How an effect emits and how its particles live. Plain data: content can fill it and several effects may
/// share one. Speeds and sizes are in world units, or reference pixels for interface particles.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;
    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;
    public ColorRange StartColor { get; set; } = ColorRange.White;

    /// <summary>Multiple of the system's gravity (world: 9.81 units/s² down).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Scales how fast every live particle moves, for effects whose spray follows the emitter's speed.</summary>
    public float SpeedMultiplier { get; set; } = 1f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;
    public bool UseUnscaledTime { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; set; } = new();
    public ParticleShape Shape { get; set; } = new();

    /// <summary>Multiplier of the start size over the particle's life (0..1); none when null.</summary>
    public KeyframeCurve? SizeOverLifetime { get; set; }

    /// <summary>Multiplier of the start colour over the particle's life (0..1); none when null.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>A burst of count particles at the start of each cycle and no steady rate: the usual puff.</summary>
    public static ParticleSettings Puff(int count, float lifetime = 1f)
    {
        var settings = new ParticleSettings { Looping = false, Duration = lifetime, RateOverTime = 0f, StartLifetime = lifetime, PlayOnAwake = false };
        settings.Bursts.Add(new ParticleBurst(0f, count));
        return settings;
    }

    public static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);
}
