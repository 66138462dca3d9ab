/*
 * Both looks start from the engine's puff preset and override its speed, size, colour and shape.
 * They simulate in world space, so particles already emitted stay behind when the janitor moves
 * on.
 */
namespace QuorvelGames.Player;

using System.Numerics;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;

/// <summary>The janitor's particle looks: the puff of a tool pick-up and the golden sparkle of a key earned.</summary>
public static class PlayerEffects
{
    public static ParticleSettings PickUpPuff()
    {
        var settings = ParticleSettings.Puff(20, 0.6f);
        settings.StartSpeed = new FloatRange(1.2f, 2.4f);
        settings.StartSize = new FloatRange(0.25f, 0.45f);
        settings.StartColor = new ColorRange(new Vector4(1f, 1f, 1f, 0.9f), new Vector4(0.86f, 0.93f, 1f, 0.9f));
        settings.Drag = 2f;
        settings.Shape = new ParticleShape { Type = ParticleShapeType.Sphere, Radius = 0.4f };
        settings.SimulationSpace = ParticleSimulationSpace.World;
        // Swells, then vanishes: a particle of size 0.4 starts at 0.24, is full size at 30% of its
        // life and ends at 0.
        settings.SizeOverLifetime = KeyframeCurve.Smooth((0f, 0.6f), (0.3f, 1f), (1f, 0f));
        return settings;
    }

    public static ParticleSettings KeySparkle()
    {
        var settings = ParticleSettings.Puff(30, 0.9f);
        settings.StartSpeed = new FloatRange(1.5f, 3.2f);
        settings.StartSize = new FloatRange(0.08f, 0.18f);
        settings.StartColor = new ColorRange(new Vector4(1f, 0.84f, 0.3f, 1f), new Vector4(1f, 1f, 0.8f, 1f));
        // Partial gravity lets the sparks sink gently, where the puff is slowed by drag instead.
        settings.GravityModifier = 0.3f;
        settings.Shape = new ParticleShape { Type = ParticleShapeType.Sphere, Radius = 0.3f };
        settings.SimulationSpace = ParticleSimulationSpace.World;
        settings.SizeOverLifetime = KeyframeCurve.Linear((0f, 1f), (1f, 0f));
        return settings;
    }
}
