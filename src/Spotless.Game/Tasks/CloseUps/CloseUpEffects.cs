/*
 * Builds particle settings in two styles. Splash and Bubbles take ParticleSettings.Puff and
 * overwrite parts of it, so what they leave unset comes from Puff; SoapFlecks and ConcretePour
 * fill a new object and loop with PlayOnAwake off, so they wait to be played. A fresh object per
 * call lets one effect be recoloured without touching another. All four simulate in world space,
 * so particles already emitted do not follow a moving emitter. In the looping pair, rate times
 * longest lifetime stays under MaxParticles: 14 × 0.6 is about 8 of 60, and 40 × 0.4 is 16 of 80.
 */
namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;

/// <summary>The particle looks of the close-up tasks; each call makes new settings.</summary>
public static class CloseUpEffects
{
    /// <summary>Water thrown up round the bowl when the cup goes in or pops out.</summary>
    public static ParticleSettings Splash()
    {
        var settings = ParticleSettings.Puff(16, 0.4f);
        settings.StartLifetime = new FloatRange(0.3f, 0.55f);
        settings.StartSpeed = new FloatRange(1.2f, 2.4f);
        settings.StartSize = new FloatRange(0.04f, 0.09f);
        settings.StartColor = new ColorRange(new Vector4(0.6f, 0.85f, 1f, 0.9f), new Vector4(1f, 1f, 1f, 0.9f));
        // Positive gravity brings the thrown drops back down, where the bubbles use a slight
        // negative value to climb.
        settings.GravityModifier = 1f;
        settings.SimulationSpace = ParticleSimulationSpace.World;
        settings.Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 40f, Radius = 0.15f };
        // The curve scales the start size over the particle's life: a 0.09 drop has shrunk to
        // 0.018 when it expires.
        settings.SizeOverLifetime = KeyframeCurve.Linear((0f, 1f), (1f, 0.2f));
        return settings;
    }

    /// <summary>Bubbles rising from the bowl as the blockage moves.</summary>
    public static ParticleSettings Bubbles()
    {
        var settings = ParticleSettings.Puff(12, 0.8f);
        settings.StartLifetime = new FloatRange(0.6f, 1.1f);
        settings.StartSpeed = new FloatRange(0.3f, 0.7f);
        settings.StartSize = new FloatRange(0.03f, 0.08f);
        settings.StartColor = new ColorRange(new Vector4(0.85f, 0.95f, 1f, 0.8f), new Vector4(1f, 1f, 1f, 0.6f));
        // The sphere shape sends bubbles out in every direction, so the upward drift has to come
        // from this negative gravity.
        settings.GravityModifier = -0.1f;
        settings.SimulationSpace = ParticleSimulationSpace.World;
        settings.Shape = new ParticleShape { Type = ParticleShapeType.Sphere, Radius = 0.15f };
        // A 0.08 bubble living 1 s starts at 0.04, reaches its full 0.08 at 0.7 s and is down to
        // nothing at 1 s, so it swells and then closes up instead of vanishing at full size.
        settings.SizeOverLifetime = KeyframeCurve.Linear((0f, 0.5f), (0.7f, 1f), (1f, 0f));
        return settings;
    }

    /// <summary>Soap flecks thrown off the sponge while it reaches new chalk.</summary>
    public static ParticleSettings SoapFlecks() => new()
    {
        Looping = true,
        PlayOnAwake = false,
        RateOverTime = 14f,
        MaxParticles = 60,
        StartLifetime = new FloatRange(0.3f, 0.6f),
        StartSpeed = new FloatRange(0.6f, 1.4f),
        StartSize = new FloatRange(0.04f, 0.1f),
        StartColor = new ColorRange(new Vector4(1f, 1f, 1f, 0.9f), new Vector4(0.75f, 0.9f, 1f, 0.8f)),
        GravityModifier = 0.5f,
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 60f, Radius = 0.2f },
        SizeOverLifetime = KeyframeCurve.Linear((0f, 1f), (1f, 0f)),
    };

    /// <summary>A grey stream of concrete from the bucket's mouth down onto the floor.</summary>
    public static ParticleSettings ConcretePour() => new()
    {
        Looping = true,
        PlayOnAwake = false,
        RateOverTime = 40f,
        MaxParticles = 80,
        StartLifetime = new FloatRange(0.25f, 0.4f),
        StartSpeed = new FloatRange(0.6f, 1f),
        StartSize = new FloatRange(0.06f, 0.12f),
        StartColor = new ColorRange(new Vector4(0.55f, 0.55f, 0.54f, 1f), new Vector4(0.66f, 0.66f, 0.64f, 1f)),
        GravityModifier = 1.2f,
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 8f, Radius = 0.05f },
        SizeOverLifetime = KeyframeCurve.Linear((0f, 0.8f), (1f, 1f)),
    };
}
