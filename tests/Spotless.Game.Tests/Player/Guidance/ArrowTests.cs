/*
 * Checks the guidance arrow itself: when it appears and vanishes, where it stands and faces, and
 * how large it is. The tests build a GuidanceScene with an open floor, add or remove targets or
 * move the janitor, step the host, and read the arrow's state and transform.
 */
using System.Numerics;

namespace Spotless.Game.Tests.Guidance;

public sealed class ArrowTests
{
    [Fact]
    public void The_arrow_appears_facing_the_first_target_at_once_and_shrinks_away_with_its_dots_when_the_list_empties()
    {
        var scene = new GuidanceScene(new Vector3(2f, 0f, 2f)).Floor(0f, 0f, 20f, 20f).Build();
        scene.Host.Step(2);
        Assert.False(scene.Arrow.activated);
        Assert.Equal(Vector3.Zero, scene.Arrow.Transform.LocalScale);

        var target = scene.Target(new Vector3(12f, 0f, 12f));
        scene.Host.Step();
        Assert.True(scene.Arrow.activated);
        Assert.True(Vector3.Dot(scene.Arrow.Transform.Forward, Vector3.Normalize(target.Position - scene.Janitor.Position)) > 0.999f);

        // Activation and facing are immediate, but growth takes time, so full size is checked only
        // after 1.1 more seconds.
        scene.Host.StepSeconds(1.1f);
        Assert.Equal(1f, scene.Arrow.Transform.LocalScale.X, 0.02f);
        Assert.NotEmpty(scene.ShownDots());

        scene.Targets.RemovePointerTarget(target);
        scene.Host.StepSeconds(0.6f);
        Assert.False(scene.Arrow.activated);
        Assert.Equal(0f, scene.Arrow.Transform.LocalScale.X, 1e-3f);
        Assert.Empty(scene.ShownDots());
    }

    [Fact]
    public void The_arrow_travels_with_the_janitor_and_turns_to_keep_pointing_at_the_target()
    {
        var scene = new GuidanceScene(new Vector3(2f, 0f, 2f)).Floor(0f, 0f, 20f, 20f).Build();
        var target = scene.Target(new Vector3(10f, 0f, 10f));
        scene.Host.StepSeconds(1.2f);

        // The stops lie east, north and west of the target at (10, 0, 10), so the required
        // direction changes by a quarter turn between them.
        var stops = new[] { new Vector3(18f, 0f, 10f), new Vector3(10f, 0f, 18f), new Vector3(2f, 0f, 10f) };
        foreach (var stop in stops)
        {
            scene.Janitor.Position = stop;
            scene.Host.StepSeconds(1.5f);

            Assert.Equal(stop, scene.Arrow.Transform.Position);
            var towards = Vector3.Normalize(target.Position - stop);
            // The computed direction is held to a tighter bound than the visible facing, 0.999
            // against 0.99.
            Assert.True(Vector3.Dot(scene.Arrow.dir, towards) > 0.999f, $"From {stop} the arrow aims along {scene.Arrow.dir}.");
            Assert.True(Vector3.Dot(scene.Arrow.Transform.Forward, towards) > 0.99f, $"From {stop} the arrow faces {scene.Arrow.Transform.Forward}.");
        }
    }

    /// <summary>
    /// The rows fit a scale of distance minus one, clamped to 0 to 1: 0.5 gives 0, 1.5 gives 0.5
    /// and 6 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(6f, 1f)]
    public void The_arrow_shrinks_as_the_janitor_arrives_vanishing_within_one_radius_of_the_end(float distance, float scale)
    {
        var target = new Vector3(15f, 0f, 5f);
        var scene = new GuidanceScene(target - new Vector3(distance, 0f, 0f)).Floor(0f, 0f, 20f, 10f).Build();
        scene.Target(target);

        scene.Host.StepSeconds(3f);

        Assert.Equal(scale, scene.Arrow.Transform.LocalScale.X, 0.01f);
        Assert.Equal(distance, scene.Arrow.dist, 1e-3f);
    }
}
