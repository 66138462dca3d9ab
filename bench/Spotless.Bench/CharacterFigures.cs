using System.Numerics;
using QuorvelGames.Characters;
using QuorvelGames.Content;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;

namespace Spotless.Bench;

/// <summary>
/// The worst case of the non-player characters: a corridor of walking students and a few standing ones, all beside
/// the janitor (here there is none, so every puppet counts as near him), every body following its animation, then
/// one knocked over each second. The play figure measures the busiest level as it is played.
/// </summary>
public sealed class CharacterFigures : IFigure
{
    const int Paths = 2;
    const int Seated = 4;

    /// <summary>Falls before counting, one a second, after every walker has lain on the floor at once.</summary>
    const int WarmUpFalls = Paths * StudentWalkingSystem.StudentsPerPath;

    public string Name => "characters";

    public void Run(TextWriter output)
    {
        var host = new GameHost();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(80f, 1f, 80f) });
        host.World.Add(floor);
        var corridor = new SceneObject("Corridor");
        CharactersBuilder.BuildWalkers(corridor, [new WalkingPathDefinition(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 12f)), new WalkingPathDefinition(new Vector3(3f, 0f, 12f), new Vector3(3f, 0f, 0f))]);
        host.World.Add(corridor);
        var standing = new List<BehaviourPuppet>();
        for (int i = 0; i < Seated; i++)
        {
            var student = PuppetBuilder.Build("Student " + i, CharacterLooks.Student(i), CharacterLooks.StudentScale);
            student.Transform.Position = new Vector3(8f + i * 1.5f, 0f, 4f);
            student.GetComponent<PuppetMaster>()!.mode = PuppetMode.Kinematic;
            student.AddComponent<SimplePNJ>();
            host.World.Add(student);
            standing.Add(student.GetComponent<BehaviourPuppet>()!);
        }
        int characters = Paths * StudentWalkingSystem.StudentsPerPath + Seated;
        host.StepSeconds(30f);
        FrameStats.Measure(output, $"{characters} characters all beside the janitor, every body following its animation", () => host.Step(), warmup: 600, frames: 1800,
            goal: "0 B per frame; away from the janitor crowds are parked");

        var walkers = corridor.GetComponentInChildren<StudentWalkingSystem>()!.students;
        // The physics engine's own bookkeeping grows to the most bodies that ever touch at once, and then stays.
        for (int round = 0; round < 4; round++)
        {
            var push = Vector3.Transform(new Vector3(3f, round % 2 * 3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, round * MathF.PI * 0.5f));
            for (int i = 0; i < walkers.Count; i++) walkers[i].SceneObject.GetComponent<BehaviourPuppet>()!.LoseBalance(push);
            host.StepSeconds(6f);
        }
        int knocked = 0;
        FrameStats.Measure(output, $"{characters} characters, one of them knocked over every second", () =>
        {
            host.Step();
            if (host.World.Clock.FrameCount % 60 != 0) return;
            walkers[knocked++ % walkers.Count].SceneObject.GetComponent<BehaviourPuppet>()!.LoseBalance(new Vector3(3f, 0f, 0f));
        }, warmup: WarmUpFalls * 60, frames: 1800, goal: "<= 1 ms p99, 0 B per frame");
    }
}
