namespace QuorvelGames.Player;

using System.Numerics;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;

/// <summary>The particle looks of the skins: foam spraying from the feet, a cube boy's dirt trail, the cap's sparkle.</summary>
public static class SkinEffects
{
    /// <summary>Bubbles thrown up and back from the feet; the foam behaviour drives the rate.</summary>
    public static ParticleSettings FoamSpray() => new()
    {
        Looping = true,
        PlayOnAwake = false,
        RateOverTime = 0f,
        MaxParticles = 120,
        StartLifetime = new FloatRange(0.5f, 0.9f),
        StartSpeed = new FloatRange(1.5f, 2.6f),
        StartSize = new FloatRange(0.12f, 0.24f),
        StartColor = new ColorRange(new Vector4(1f, 1f, 1f, 0.95f), new Vector4(0.82f, 0.93f, 1f, 0.95f)),
        GravityModifier = 0.45f,
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 35f, Radius = 0.2f },
        SizeOverLifetime = KeyframeCurve.Linear((0f, 1f), (1f, 0.2f)),
    };

    /// <summary>Brown specks falling behind a walking cube boy; the skin drives rate and speed.</summary>
    public static ParticleSettings DirtTrail() => new()
    {
        Looping = true,
        PlayOnAwake = false,
        RateOverTime = 0f,
        MaxParticles = 80,
        StartLifetime = new FloatRange(0.8f, 1.4f),
        StartSpeed = new FloatRange(0.3f, 0.8f),
        StartSize = new FloatRange(0.06f, 0.14f),
        StartColor = new ColorRange(new Vector4(0.45f, 0.32f, 0.2f, 1f), new Vector4(0.6f, 0.45f, 0.28f, 1f)),
        GravityModifier = 0.6f,
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = new ParticleShape { Type = ParticleShapeType.Sphere, Radius = 0.15f },
        SizeOverLifetime = KeyframeCurve.Linear((0f, 1f), (1f, 0.3f)),
    };

    /// <summary>A burst of golden sparks when the cap is given.</summary>
    public static ParticleSettings CapSparkle()
    {
        var settings = ParticleSettings.Puff(24, 0.8f);
        settings.StartSpeed = new FloatRange(1.5f, 3f);
        settings.StartSize = new FloatRange(0.08f, 0.16f);
        settings.StartColor = new ColorRange(new Vector4(1f, 0.86f, 0.35f, 1f), new Vector4(1f, 1f, 0.85f, 1f));
        settings.GravityModifier = 0.2f;
        settings.Shape = new ParticleShape { Type = ParticleShapeType.Sphere, Radius = 0.2f };
        settings.SizeOverLifetime = KeyframeCurve.Linear((0f, 1f), (1f, 0f));
        return settings;
    }
}
