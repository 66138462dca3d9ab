/*
 * Plays a whole vacuum task through the joystick: the janitor walks to the vacuum, takes it,
 * passes three paper balls and ends with empty hands. The scene comes from FoamTests, and the
 * steps depend on each other, since the task starts only once the tool is held.
 */
using System.Numerics;
using Spotless.Game.Tests.PlayerControls;

namespace Spotless.Game.Tests.Tasks.Vacuum;

public sealed class JanitorVacuumingTests
{
    [Fact]
    public void The_janitor_takes_the_vacuum_wears_its_bag_and_swallows_a_line_of_paper_by_joystick()
    {
        var (scene, task) = FoamTests.JanitorWithVacuum(new Vector3(0f, 0f, 2f),
            new VacuumItemDefinition(VacuumItemType.PaperBall, new Vector3(0.3f, 0.25f, 5f), 1, 1f, false),
            new VacuumItemDefinition(VacuumItemType.PaperBall, new Vector3(-0.3f, 0.25f, 7f), 1, 1f, false),
            new VacuumItemDefinition(VacuumItemType.PaperBall, new Vector3(0f, 0.25f, 9f), 2, 1f, false));
        var vacuum = task.vacuum!;
        float largest = 0f;
        // The vacuum pops in by growing past its full size and settling back. The peak has to be
        // caught frame by frame, as the final scale alone would not show it.
        for (int i = 0; i < 70; i++)
        {
            scene.Host.Step();
            largest = MathF.Max(largest, vacuum.Transform.LocalScale.X);
        }
        Assert.InRange(largest, 1.01f, 1.5f);
        Assert.Equal(1f, vacuum.Transform.LocalScale.X, 1e-4f);

        scene.Deflect(new Vector2(0f, 60f));
        Assert.True(scene.Host.StepUntil(() => scene.Player.IsHoldingTool, 4f), "the janitor never took the vacuum");
        Assert.True(task.isPlaying);
        Assert.Same(scene.Player.skinSystem!.activeSkin!.backSpine, vacuum.bag!.Parent);
        Assert.Same(scene.Avatar, vacuum.head!.Parent);
        scene.Lift();
        scene.Host.StepSeconds(0.6f);

        // The balls lie at z 5, 7 and 9, at most 0.3 to the side, so a straight walk to 10 brings
        // the nozzle past them all.
        scene.WalkTo(10f);
        Assert.True(scene.Host.StepUntil(() => task.finished, 1f), $"{task.totalThingsVacuumed} of 3 swallowed");
        Assert.False(scene.Player.IsHoldingTool);
        scene.Host.StepSeconds(0.7f);
        Assert.False(vacuum.SceneObject.ActiveSelf);
    }
}
