/*
 * Checks which target the guidance picks and how its arrow and dots lead there, over small floors
 * laid out with GuidanceScene. A test lays floors and walls first, since Build bakes the
 * navigation mesh from them, then adds targets and steps the host. Choice goes by straight-line
 * distance with list order settling ties, while the way itself follows the mesh. Results are read
 * from the manager's currentTarget, the arrow's dir and currentWay, and the dots on show.
 */
using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Game.Tests.Guidance;

public sealed class TargetChoiceTests
{
    /// <summary>
    /// The centre of the 20 by 10 floor, so a target 4 units off in either axis is still on it.
    /// </summary>
    static readonly Vector3 Middle = new(10f, 0f, 5f);

    /// <summary>
    /// The first three rows are ties at 4 units, one of them at a right angle, and index 0 wins
    /// whichever side it is on. In the last row 3.9 beats 4, so index 1 wins.
    /// </summary>
    [Theory]
    [InlineData(-4f, 0f, 4f, 0f, 0)]
    [InlineData(4f, 0f, -4f, 0f, 0)]
    [InlineData(0f, 4f, 4f, 0f, 0)]
    [InlineData(4f, 0f, -3.9f, 0f, 1)]
    public void Of_targets_at_the_same_straight_line_distance_the_earlier_in_the_list_is_chosen_and_a_strictly_nearer_one_wins(
        float firstX, float firstZ, float secondX, float secondZ, int expected)
    {
        var scene = new GuidanceScene(Middle).Floor(0f, 0f, 20f, 10f).Build();
        Transform[] targets =
        [
            scene.Target(Middle + new Vector3(firstX, 0f, firstZ)),
            scene.Target(Middle + new Vector3(secondX, 0f, secondZ)),
        ];

        scene.Host.Step(3);

        var chosen = targets[expected];
        Assert.Same(chosen, scene.Manager.currentTarget);
        // Dots run from the target end, so the first one shown lies on the chosen target. The dot
        // product below allows the arrow to be off by about 2.5 degrees.
        Assert.Equal(0f, GuidanceScene.Ground(scene.ShownDots()[0].Transform.Position, chosen.Position), 1e-3f);
        Assert.True(Vector3.Dot(scene.Arrow.dir, Vector3.Normalize(chosen.Position - Middle)) > 0.999f, $"The arrow faces {scene.Arrow.dir}.");
    }

    [Fact]
    public void A_target_nearer_in_a_straight_line_is_chosen_even_when_a_wall_makes_it_the_longer_walk()
    {
        // A wall across the room from x = 0 to 16 leaves a way round at its far end only.
        var janitor = new Vector3(2f, 0f, 3f);
        var scene = new GuidanceScene(janitor).Floor(0f, 0f, 20f, 10f).Wall(0f, 5f, 16f, 5f).Build();
        // In a straight line this target is about 7.3 away and the one behind the wall 4. The walk
        // round the wall's end at x = 16 is about 28, which is why the length check can ask for
        // more than twice 7.3.
        var farButStraight = scene.Target(new Vector3(9f, 0f, 1f));
        var nearBehindTheWall = scene.Target(new Vector3(2f, 0f, 7f));

        scene.Host.Step(3);

        Assert.Same(nearBehindTheWall, scene.Manager.currentTarget);
        Assert.True(GuidanceScene.Length(scene.Manager.GetPathCorners()) > 2f * GuidanceScene.Ground(janitor, farButStraight.Position));
        // The arrow leads round the wall's end, not straight at the target through it.
        Assert.True(scene.Arrow.dir.X > 0.95f, $"The arrow faces {scene.Arrow.dir}.");
        Assert.Equal(0f, GuidanceScene.Ground(scene.ShownDots()[0].Transform.Position, nearBehindTheWall.Position), 1e-3f);
    }

    [Theory]
    [InlineData(25f, 5f)]
    [InlineData(5f, 40f)]
    public void A_target_that_cannot_be_walked_to_gets_the_arrow_but_no_way_and_no_dots(float targetX, float targetZ)
    {
        // A second floor stands apart from the janitor's; the other target is far off any floor.
        var scene = new GuidanceScene(new Vector3(5f, 0f, 5f)).Floor(0f, 0f, 10f, 10f).Floor(20f, 0f, 30f, 10f).Build();
        scene.Target(new Vector3(targetX, 0f, targetZ));

        scene.Host.StepSeconds(1.5f);

        // The arrow must stay up at full size although its way is empty; only the dots depend on
        // having a way.
        Assert.True(scene.Arrow.activated);
        Assert.Empty(scene.Arrow.currentWay);
        Assert.Empty(scene.ShownDots());
        Assert.Equal(1f, scene.Arrow.Transform.LocalScale.X, 0.02f);
    }

    /// <summary>
    /// Pointing at the exit needs both conditions, the janitor inside and the tutorial done. With
    /// either missing, the ordinary target is followed with dots.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Inside_the_janitor_room_after_its_tutorial_the_arrow_points_at_the_room_exit_without_dots_or_shrinking(
        bool playerInside, bool tutoDone, bool towardsExit)
    {
        // Half a unit from the exit, close enough that an arrow on a way would have shrunk away.
        var exit = new Vector3(3f, 0f, 9f);
        var scene = new GuidanceScene(exit - new Vector3(0f, 0f, 0.5f)).Floor(0f, 0f, 20f, 10f).Build();
        var outside = scene.World.Create("Outside Point");
        outside.Transform.Position = exit;
        var roomObject = new SceneObject("Janitor Room");
        // The room reads its lesson's state from the store as it is made.
        Spotless.Engine.Storage.SettingsStore.Current = Spotless.Engine.Storage.SettingsStore.InMemory();
        // The store is made anew for each row, so a flag set by an earlier row cannot decide this
        // one.
        Spotless.Engine.Storage.SettingsStore.Current.SetInt(JanitorRoom.TutorialDoneKey, tutoDone ? 1 : 0);
        roomObject.AddComponent(new JanitorRoom { levelsBank = scene.Bank, outsidePoint = outside.Transform, playerInside = playerInside });
        scene.World.Add(roomObject);
        // The target is 14 units along x and half a unit along z, so an arrow following it has X
        // near 1, while one facing the exit has Z near 1. The two outcomes cannot be confused.
        scene.Target(new Vector3(17f, 0f, 9f));

        scene.Host.StepSeconds(2f);

        if (towardsExit)
        {
            // The way is the exit point alone, not a path of corners from the mesh.
            Assert.Equal([exit], scene.Arrow.currentWay);
            Assert.Empty(scene.ShownDots());
            Assert.True(scene.Arrow.dir.Z > 0.999f, $"The arrow faces {scene.Arrow.dir}.");
        }
        else
        {
            Assert.NotEmpty(scene.ShownDots());
            Assert.True(scene.Arrow.dir.X > 0.99f, $"The arrow faces {scene.Arrow.dir}.");
        }
        Assert.Equal(1f, scene.Arrow.Transform.LocalScale.X, 0.02f);
    }

    [Fact]
    public void While_the_agent_is_disabled_queries_keep_the_last_path_and_a_new_target_waits_for_it()
    {
        var scene = new GuidanceScene(new Vector3(2f, 0f, 5f)).Floor(0f, 0f, 20f, 10f).Build();
        var first = scene.Target(new Vector3(12f, 0f, 5f));
        scene.Host.Step(3);
        scene.Manager.ReloadAgent();
        // The reload keeps the agent off for a short while: it is still off after 0.12 s and has
        // to be on again by about 0.3 s, after the two frames and 0.15 s that follow.
        scene.Host.StepSeconds(0.12f);
        Assert.False(scene.Manager.agent!.Enabled);

        // Only 3 units away against 10 for the first, so it would win at once if the choice were
        // made while the agent is off.
        var nearer = scene.Target(new Vector3(5f, 0f, 5f));
        scene.Host.Step(2);
        Assert.Same(first, scene.Manager.currentTarget);
        Assert.Equal(0f, GuidanceScene.Ground(first.Position, scene.Arrow.currentWay[^1]), 1e-3f);

        scene.Host.StepSeconds(0.15f);
        Assert.True(scene.Manager.agent.Enabled);
        Assert.Same(nearer, scene.Manager.currentTarget);
    }
}
