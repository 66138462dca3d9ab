/*
 * Walks students along corridor paths and checks that they spread out and that one knocked down
 * resumes its walk. Corridor lays a floor, builds the walkers for the given paths and returns the
 * host with their StudentWalkingSystem. The tests step the host and read positions from the
 * system's students.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;

namespace Spotless.Game.Tests.Characters;

public sealed class WalkingStudentsTests
{
    static (GameHost Host, StudentWalkingSystem System) Corridor(params WalkingPathDefinition[] paths)
    {
        var host = new GameHost(frameSeconds: 1f / 60f);
        Floors.Add(host.World);
        var section = new SceneObject("Section");
        CharactersBuilder.BuildWalkers(section, paths);
        host.World.Add(section);
        return (host, section.GetComponentInChildren<StudentWalkingSystem>()!);
    }

    [Fact]
    public void Ten_students_per_path_take_turns_down_their_path_and_spread_out_along_it()
    {
        var a = new WalkingPathDefinition(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f));
        var b = new WalkingPathDefinition(new Vector3(5f, 0f, 10f), new Vector3(5f, 0f, 0f));
        var (host, system) = Corridor(a, b);
        // Ten students for each of the two paths.
        Assert.Equal(20, system.students.Count);
        // Student a walks path a modulo 2, facing its end.
        Assert.Equal(b.PointA, system.students[1].Position);
        // Path b runs from z 10 to z 0, so its walker must face -Z. A dot product above 0.99
        // allows about 8 degrees of error.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, system.students[1].Rotation), -Vector3.UnitZ) > 0.99f);

        host.StepSeconds(12f);
        var alongA = new List<float>();
        // Stepping by two from 0 picks the students on path a, whose x stays 0.
        for (int i = 0; i < system.students.Count; i += 2)
        {
            var position = system.students[i].Position;
            Assert.Equal(0f, position.X, 3);
            Assert.InRange(position.Z, 0f, 10f);
            alongA.Add(position.Z);
        }
        // Staggered starts: at least four distinct places along the path, and someone is beyond its middle.
        Assert.True(alongA.Select(z => MathF.Round(z)).Distinct().Count() >= 4, string.Join(", ", alongA));
        // Path a is 10 units long, so 5 is its middle.
        Assert.Contains(alongA, z => z > 5f);
    }

    [Fact]
    public void A_walker_knocked_over_stops_and_walks_on_once_it_is_up()
    {
        var (host, system) = Corridor(new WalkingPathDefinition(Vector3.Zero, new Vector3(0f, 0f, 10f)));
        host.StepSeconds(1.5f);
        var walker = system.students[0];
        var puppet = walker.SceneObject.GetComponent<BehaviourPuppet>()!;
        Assert.InRange(walker.Position.Z, 0.5f, 3f);

        puppet.LoseBalance(new Vector3(3f, 0f, 0f));
        host.StepSeconds(0.5f);
        float fellAt = walker.Position.Z;
        host.StepSeconds(0.5f);
        // Exact equality: a fallen walker must not creep along its path at all.
        Assert.Equal(fellAt, walker.Position.Z);

        // Covers the longest time it may lie plus the get-up clip. The second already stepped
        // since the fall is the margin.
        host.StepSeconds(puppet.maxLieSeconds + BodyGetUpClips.Seconds);
        Assert.Equal(BehaviourPuppet.Balance.Balanced, puppet.balance);
        float upAt = walker.Position.Z;
        host.StepSeconds(0.5f);
        Assert.True(walker.Position.Z > upAt, "the walk plays on");
    }
}
