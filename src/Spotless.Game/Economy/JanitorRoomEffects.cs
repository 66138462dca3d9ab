/*
 * Describes two one-off bursts that share a single recipe and differ in count, lifetime, speed,
 * size, radius and colours; Add hangs a system with such settings on a child and returns it, and
 * the caller keeps that reference to play it later.
 */
namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;

/// <summary>The janitor room's bursts: confetti as the room springs clean, and sparkles round a piece just bought.</summary>
public static class JanitorRoomEffects
{
    /// <summary>
    /// Sized for a whole room: 80 particles from a sphere of radius 1.5, against 36 from 0.6 for a
    /// single piece.
    /// </summary>
    public static ParticleSettings MoveIn() => Burst(80, 1.6f, new FloatRange(3f, 6f), new FloatRange(0.12f, 0.25f), 1.5f,
        new ColorRange(new Vector4(1f, 0.85f, 0.3f, 1f), new Vector4(0.4f, 0.8f, 1f, 1f)));

    public static ParticleSettings Bought() => Burst(36, 1f, new FloatRange(1.5f, 3f), new FloatRange(0.08f, 0.16f), 0.6f,
        new ColorRange(new Vector4(1f, 0.95f, 0.55f, 1f), new Vector4(1f, 1f, 1f, 1f)));

    /// <summary>An effect on its own child, waiting to be played.</summary>
    public static ParticleSystem Add(SceneObject parent, string name, Vector3 localPosition, ParticleSettings settings) =>
        SceneParts.Child(parent, name, localPosition).AddComponent(new ParticleSystem { Settings = settings });

    /// <summary>
    /// Starts from the engine's puff preset, so whatever is not overridden here follows that
    /// preset. World space keeps particles already in flight from following their object.
    /// </summary>
    static ParticleSettings Burst(int count, float lifetime, FloatRange speed, FloatRange size, float radius, ColorRange colours)
    {
        var settings = ParticleSettings.Puff(count, lifetime);
        settings.StartSpeed = speed;
        settings.StartSize = size;
        settings.StartColor = colours;
        settings.GravityModifier = 0.6f;
        settings.Shape.Type = ParticleShapeType.Sphere;
        settings.Shape.Radius = radius;
        settings.SimulationSpace = ParticleSimulationSpace.World;
        return settings;
    }
}
