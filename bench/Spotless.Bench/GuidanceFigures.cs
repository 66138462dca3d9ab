using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Navigation;

namespace Spotless.Bench;

/// <summary>
/// Per-frame cost of the guidance: the janitor walks to and fro in a room split by a wall while the arrow re-plans
/// round the wall every frame and lays its trail of dots; the nearest of two targets changes as it walks.
/// </summary>
public sealed class GuidanceFigures : IFigure
{
    public string Name => "Guidance";

    public void Run(TextWriter output)
    {
        var host = new GameHost();
        var world = host.World;
        var level = new SceneObject("Level");
        AddBox(level, NavMeshSourceKind.Walkable, new Vector3(15f, -0.1f, 15f), new Vector3(30f, 0.2f, 30f));
        AddBox(level, NavMeshSourceKind.Obstacle, new Vector3(12f, 1.5f, 15f), new Vector3(24f, 3f, 0.3f));
        AddBox(level, NavMeshSourceKind.Obstacle, new Vector3(20f, 1.5f, 6f), new Vector3(0.3f, 3f, 8f));
        world.Add(level);

        var targets = new PointerTargetsRuntimeRef { Name = "Bench guidance targets" };
        var guidance = GuidanceBuilder.Build(null, null, targets);
        var janitor = world.Create("Janitor").Transform;
        guidance.GetComponentInChildren<TaskTracker>()!.janitor = janitor;
        world.Add(guidance);
        guidance.GetComponent<TrackerSystemManager>()!.BuildNavigation();
        foreach (var at in new[] { new Vector3(3f, 0f, 27f), new Vector3(27f, 0f, 27f) })
        {
            var target = world.Create("Target");
            target.Transform.Position = at;
            targets.AddPointerTarget(target.Transform, needPath: true);
        }

        int frame = 0;
        void Walk()
        {
            // Across the room below the wall and back, about 2.4 units a second.
            float t = frame++ * host.FrameSeconds * 0.1f;
            janitor.Position = new Vector3(3f + 24f * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau)), 0f, 4f);
            host.Step();
        }
        for (int i = 0; i < 120; i++) Walk();
        FrameStats.Measure(output, "Guidance arrow and trail, re-planned every frame round a wall", Walk, warmup: 600, frames: 3000, goal: "0 B per frame");
    }

    static void AddBox(SceneObject level, NavMeshSourceKind kind, Vector3 center, Vector3 size)
    {
        var box = SceneParts.Child(level, kind.ToString(), center);
        box.Transform.LocalScale = size;
        box.AddComponent(new NavMeshSource { Kind = kind });
    }
}
