/*
 * Runs an interface particle effect on a canvas for about half a second of simulated time and
 * checks that its particles stay flat and fall at a speed measured in pixels. Each emitter shape
 * goes through the same course: burst, snapshot after the first frame, then comparison with a
 * later snapshot.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Particles;

namespace Spotless.Engine.Tests.Particles;

public sealed class InterfaceParticleSystemTests
{
    [Theory]
    [InlineData(ParticleShapeType.Sphere)]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Box)]
    [InlineData(ParticleShapeType.Point)]
    public void Interface_particles_stay_in_the_canvas_plane_and_fall_in_pixels(ParticleShapeType shape)
    {
        var host = new GameHost(frameSeconds: 0.02f);
        var canvas = new SceneObject("Canvas", withRectTransform: true);
        var coins = new SceneObject("Coins", withRectTransform: true);
        coins.Transform.SetParent(canvas.Transform);
        coins.Transform.LocalPosition = new Vector3(540f, 960f, 0f);
        var effect = coins.AddComponent<InterfaceParticleSystem>();
        effect.Settings = ParticleSettings.Puff(30, lifetime: 2f);
        effect.Settings.StartSpeed = 300f;
        effect.Settings.GravityModifier = 1f;
        effect.Settings.SimulationSpace = ParticleSimulationSpace.World;
        effect.Settings.Shape = new ParticleShape { Type = shape, Radius = 50f, BoxSize = new Vector3(100f, 100f, 100f) };
        host.World.Add(canvas);

        effect.Play();
        host.Step();
        // Copied because the simulation moves on. With a lifetime of 2 seconds no particle dies
        // before the second copy, so equal indices can be compared as the same particle.
        var started = effect.Particles.ToArray();
        host.StepSeconds(0.5f);

        var later = effect.Particles.ToArray();
        Assert.Equal(30, later.Length);
        // Exactly zero is required, even for the sphere and box, whose volumes have depth.
        Assert.All(later, p => Assert.Equal(0f, p.Position.Z));
        Assert.All(later, p => Assert.InRange(Vector2.Distance(new Vector2(p.Position.X, p.Position.Y), new Vector2(540f, 960f)), 0f, 600f));
        // Gravity of 9.81 units would take only about 5 off the speed in half a second; a loss of
        // 400 is possible only when gravity is scaled to pixels.
        for (int i = 0; i < later.Length; i++)
            Assert.True(later[i].Velocity.Y < started[i].Velocity.Y - 400f);
    }
}
