using System.Numerics;
using QuorvelGames;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Raylib;
using Spotless.Engine.Rendering;
using Xunit.Abstractions;

namespace Spotless.PlayTests.Window;

public sealed class JanitorBodyWindowTests
{
    readonly ITestOutputHelper output;

    public JanitorBodyWindowTests(ITestOutputHelper output) => this.output = output;

    [WindowFact]
    public void Poses_render()
    {
        var window = DesktopWindow.TryOpen(vsync: false, out string error);
        Assert.True(window != null, error);
        using (window)
        using (var renderer = new SceneRenderer())
        {
            var world = new World();
            world.Input.ScreenSize = new Vector2(window!.Width, window.Height);
            var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent(new Camera { FieldOfView = 30f });
            world.Add(camera);
            var sun = new SceneObject("Sun");
            sun.Transform.EulerAngles = new Vector3(50f, 150f, 0f);
            sun.AddComponent<Light>();
            world.Add(sun);
            var floor = new SceneObject("Floor");
            floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
            floor.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = new Material(color: new Color(0.98f, 0.94f, 0.84f)) });
            world.Add(floor);

            var body = CharacterBodyBuilder.Build(new BodyLook());
            var animator = body.AddComponent<Animator>();
            animator.Controller = JanitorAnimation.Controller;
            world.Add(body);

            void Shot(string name, Vector3 eye, float seconds)
            {
                camera.Transform.Position = eye;
                camera.Transform.LookAt(new Vector3(0f, 0.95f, 0f));
                int frames = (int)(seconds * 60f);
                for (int i = 0; i < frames; i++) { world.Frame(1f / 60f); world.EndFrame(); }
                world.Frame(1f / 60f);
                window.BeginFrame();
                renderer.Render(world);
                var path = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
                Screenshot.Save(path);
                window.EndFrame();
                world.EndFrame();
                output.WriteLine(path);
            }

            Shot("idle-front", new Vector3(0f, 1.3f, 5.5f), 0.5f);
            Shot("idle-three-quarter", new Vector3(3.5f, 2.6f, 4f), 0.5f);
            Shot("idle-back", new Vector3(-2f, 1.6f, -5f), 0.2f);
            animator.SetFloat(JanitorAnimation.Velocity, 1f);
            Shot("walk-side", new Vector3(5.5f, 1.3f, 0f), 0.6f);
            Shot("walk-three-quarter", new Vector3(3.5f, 2.6f, 4f), 0.25f);
            animator.SetFloat(JanitorAnimation.Velocity, 0f);
            animator.SetLayerWeight(JanitorAnimation.HoldingLayer, 1f);
            Shot("hold", new Vector3(3.5f, 2.0f, 4f), 0.6f);
            animator.SetLayerWeight(JanitorAnimation.HoldingLayer, 0f);
            animator.SetTrigger(JanitorAnimation.Done);
            Shot("cheer", new Vector3(0f, 1.5f, 5.5f), 0.45f);
            Shot("settle", new Vector3(0f, 1.5f, 5.5f), 1.5f);
            animator.SetTrigger(JanitorAnimation.WakeUp);
            Shot("wake-lying", new Vector3(1.5f, 3.5f, 4f), 0.2f);
            Shot("wake-stretch", new Vector3(1.5f, 3.5f, 4f), 1.0f);
            Shot("wake-edge", new Vector3(1.5f, 3.5f, 4f), 0.7f);
            animator.SetTrigger(JanitorAnimation.SitDown);
            Shot("sit", new Vector3(3.5f, 2.0f, 4f), 2.5f);
        }
    }
}
