/*
 * Measures a frame with guidance markers, their off-screen pointers and an open prompt in a small
 * world built by hand. The pointer system on the HUD and the markers share one targets reference,
 * which connects them. Everything is added, activated and settled before the measurement.
 */
using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.Bench;

/// <summary>Per-frame cost of the guidance markers: 10 bouncing markers, their off-screen pointers and a filling prompt.</summary>
public sealed class PointerFigures : IFigure
{
    const int Markers = 10;

    public string Name => "Pointers";

    public void Run(TextWriter output)
    {
        var host = new GameHost();
        var world = host.World;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 12f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        world.Add(camera);

        var targets = new PointerTargetsRuntimeRef { Name = "Bench pointer targets" };
        var hud = new SceneObject("HUD", withRectTransform: true);
        hud.AddComponent<Canvas>();
        OffScreenPointerTemplate.AddSystem(hud, targets);
        world.Add(hud);

        var markers = new SceneObject("Markers");
        world.Add(markers);
        for (int i = 0; i < Markers; i++)
        {
            // Every other marker is far off to a side, so half the pool is placed on the border each frame.
            float x = i % 2 == 0 ? (i - Markers / 2) * 1.5f : (i - Markers / 2) * 40f;
            // Even i give x from -7.5 to 4.5; odd i give -160, -80, 0, 80 and 160, so i = 5 stands
            // on the centre line.
            PointerMarkerBuilder.Build(markers, new Vector3(x, 0f, 5f), targets).Activation();
        }

        var promptOwner = new SceneObject("Prompt owner");
        var prompt = InteractionDisplayBuilder.Build(promptOwner, camera.Transform, new Vector3(0f, -12f, 10f));
        // The huge duration, set before opening, keeps the prompt filling through all the measured
        // frames.
        prompt.duration = 1e6f;
        world.Add(promptOwner);
        prompt.Open();

        host.StepSeconds(2f);
        FrameStats.Measure(output, $"{Markers} markers, pointer pool and an open prompt", () => host.Step(), warmup: 500, goal: "0 B per frame");
    }
}
