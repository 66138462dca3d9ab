namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;
using Spotless.Engine.Rendering;

/// <summary>
/// The particle looks of the cleaning tasks: the sparkle over a tool waiting to be taken, the dust, water and
/// paint thrown up by the tools at work, and the pop of a patch coming clean. Each call makes new settings, so an
/// effect may recolour its own.
/// </summary>
public static class CleaningEffects
{
    /// <summary>Golden sparkles rising round a tool that can be taken.</summary>
    public static ParticleSettings Sign() => new()
    {
        Looping = true,
        PlayOnAwake = false,
        RateOverTime = 7f,
        MaxParticles = 40,
        StartLifetime = new FloatRange(0.8f, 1.3f),
        StartSpeed = new FloatRange(0.3f, 0.7f),
        StartSize = new FloatRange(0.07f, 0.15f),
        StartColor = new ColorRange(new Vector4(1f, 0.9f, 0.45f, 1f), new Vector4(1f, 1f, 0.9f, 1f)),
        GravityModifier = -0.05f,
        Shape = new ParticleShape { Type = ParticleShapeType.Sphere, Radius = 0.6f },
        SizeOverLifetime = KeyframeCurve.Linear((0f, 0.4f), (0.3f, 1f), (1f, 0f)),
    };

    /// <summary>Dust kicked up at a broom's head, left behind as it moves.</summary>
    public static ParticleSettings Dust() => Trail(new Vector4(0.72f, 0.66f, 0.56f, 0.7f), new Vector4(0.6f, 0.55f, 0.48f, 0.5f), 10f, 0.25f);

    /// <summary>Water drops flicked off a mop.</summary>
    public static ParticleSettings Splashes() => Trail(new Vector4(0.75f, 0.9f, 1f, 0.85f), new Vector4(1f, 1f, 1f, 0.85f), 8f, 0.12f);

    /// <summary>Soapy spray thrown out round a scrubber's brushes.</summary>
    public static ParticleSettings SoapSpray()
    {
        var settings = Trail(new Vector4(0.9f, 0.96f, 1f, 0.9f), new Vector4(0.7f, 0.86f, 1f, 0.8f), 26f, 0.16f);
        settings.StartSpeed = new FloatRange(0.8f, 1.8f);
        settings.Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 70f, Radius = 0.4f };
        return settings;
    }

    /// <summary>Paint drops off a roller; the roller sets their colour.</summary>
    public static ParticleSettings PaintDrops() => Trail(Vector4.One, Vector4.One, 6f, 0.1f);

    /// <summary>Flecks of paint flying up round the drops; the roller sets their colours.</summary>
    public static ParticleSettings PaintFlecks()
    {
        var settings = Trail(Vector4.One, Vector4.One, 4f, 0.07f);
        settings.StartSpeed = new FloatRange(0.8f, 1.6f);
        settings.GravityModifier = 0.8f;
        return settings;
    }

    /// <summary>A puff of the dirt's colour and white sparks, upwards, when a patch comes clean.</summary>
    public static ParticleSettings Pop(Color dirt)
    {
        var settings = ParticleSettings.Puff(18, 0.6f);
        settings.StartLifetime = new FloatRange(0.35f, 0.6f);
        settings.StartSpeed = new FloatRange(1.6f, 3.2f);
        settings.StartSize = new FloatRange(0.1f, 0.24f);
        settings.StartColor = new ColorRange(dirt.ToVector4(), new Vector4(1f, 1f, 1f, 1f));
        settings.GravityModifier = 0.6f;
        settings.SimulationSpace = ParticleSimulationSpace.World;
        settings.Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 55f, Radius = 0.4f };
        settings.SizeOverLifetime = KeyframeCurve.Linear((0f, 1f), (1f, 0f));
        return settings;
    }

    static ParticleSettings Trail(Vector4 from, Vector4 to, float rate, float size) => new()
    {
        Looping = true,
        PlayOnAwake = false,
        RateOverTime = rate,
        MaxParticles = 60,
        StartLifetime = new FloatRange(0.4f, 0.8f),
        StartSpeed = new FloatRange(0.3f, 0.9f),
        StartSize = new FloatRange(size * 0.6f, size),
        StartColor = new ColorRange(from, to),
        GravityModifier = 0.3f,
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 40f, Radius = 0.2f },
        SizeOverLifetime = KeyframeCurve.Linear((0f, 1f), (1f, 0.2f)),
    };
}
