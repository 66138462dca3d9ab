namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;

/// <summary>The vacuum's particle looks: dust streaking into the nozzle while it runs, and a puff when it appears.</summary>
public static class VacuumEffects
{
    /// <summary>How far ahead of the nozzle the streaks start; they fly back into it.</summary>
    public const float StreakDistance = 0.7f;

    public static ParticleSettings Streaks() => new()
    {
        Looping = true,
        PlayOnAwake = false,
        RateOverTime = 18f,
        MaxParticles = 40,
        StartLifetime = new FloatRange(0.25f, 0.35f),
        StartSpeed = new FloatRange(2f, 2.6f),
        StartSize = new FloatRange(0.04f, 0.08f),
        StartColor = new ColorRange(new Vector4(0.78f, 0.74f, 0.66f, 0.8f), new Vector4(1f, 1f, 1f, 0.7f)),
        Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 25f, Radius = 0.35f },
        SizeOverLifetime = KeyframeCurve.Linear((0f, 1f), (1f, 0.3f)),
    };

    public static ParticleSettings Spawn()
    {
        var settings = ParticleSettings.Puff(14, 0.5f);
        settings.StartSpeed = new FloatRange(1f, 2f);
        settings.StartSize = new FloatRange(0.1f, 0.2f);
        settings.StartColor = new ColorRange(new Vector4(1f, 1f, 1f, 0.9f), new Vector4(1f, 0.85f, 0.85f, 0.9f));
        settings.SimulationSpace = ParticleSimulationSpace.World;
        settings.Shape = new ParticleShape { Type = ParticleShapeType.Sphere, Radius = 0.3f };
        settings.SizeOverLifetime = KeyframeCurve.Linear((0f, 1f), (1f, 0f));
        return settings;
    }
}
