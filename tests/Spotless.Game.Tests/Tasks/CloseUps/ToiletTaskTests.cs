/*
 * Plays an unclogging task with vertical swipes: the plunger is pulled out of the toilet and
 * pushed back in, and the third pull completes the task. Scenes come from L1's toilet through
 * CloseUpScene, with PullOut and PushIn as the strokes that carry the task between its Unclogging
 * and Free states. Swipes count only after a start delay, so most tests begin with WalkInAndWait.
 * Stick travel, timing, hints and the camera's return are checked on the running scene, and the
 * splitting of the route on plain lists.
 */
using System.Numerics;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Buildings;

namespace Spotless.Game.Tests.Tasks.CloseUps;

public sealed class ToiletTaskTests
{
    /// <summary>
    /// Tolerance for positions and times that should be equal apart from float rounding.
    /// </summary>
    const float Slack = 1e-4f;

    /// <summary>The shipped Restroom toilet of the first school level.</summary>
    static TaskDefinition ShippedToilet()
    {
        foreach (var section in BuildingFixture.Content.Levels["L1"].Sections)
            foreach (var task in section.Tasks)
                if (task.Toilet != null) return task;
        throw new InvalidOperationException("L1 has no toilet.");
    }

    /// <summary>
    /// Extra copies stand six units apart along Z, and all share one settings store and one
    /// tutorial overlay.
    /// </summary>
    static CloseUpScene Scene(Action<SettingsStore>? stored = null, int copies = 1) =>
        new(ToiletTaskFactory.Create, ShippedToilet(), stored, copies, new Vector3(0f, 0f, 6f));

    static ToiletTask Toilet(CloseUpScene scene, int copy = 0) => (ToiletTask)scene.Tasks[copy];

    static float StickY(ToiletTask toilet) => toilet.uncloggerStick!.LocalPosition.Y;

    [Fact]
    public void Swipes_in_the_first_half_second_do_nothing_and_a_known_stroke_then_lifts_the_stick_slower_near_the_top()
    {
        var scene = Scene();
        var toilet = Toilet(scene);
        scene.WalkIn();
        Assert.Equal(ToiletTaskState.Unclogging, toilet.currentState);
        Assert.True(Vector3.Distance(toilet.snapPoint!.Position, toilet.uncloggerHead!.Position) < Slack);

        // Press, ten moves and release take twelve frames, or 0.2 seconds, which is well inside
        // the start delay, so the stick must not have moved at all.
        scene.Swipe(0.2f, 0.2f, frames: 10);
        Assert.True(toilet.currentStartDelayTime < toilet.startDelay + CloseUpScene.Frame);
        Assert.Equal(0f, StickY(toilet));

        scene.Host.StepSeconds(0.5f);
        // Ten frames of 0.01 screen heights each, the step shrinking towards the top as the stick rises.
        scene.Swipe(0.2f, 0.1f, frames: 10);
        float expected = 0f;
        // Each frame adds 0.01 * 0.5 = 0.005, scaled from 1 at the bottom down to 0.2 at a height
        // of 0.5. The first step is 0.005 and the next 0.005 * (1 - 0.8 * 0.01) = 0.00496, so ten
        // steps end a little under 0.05.
        for (int i = 0; i < 10; i++) expected += 0.01f * 0.5f * (1f - 0.8f * Math.Clamp(expected / 0.5f, 0f, 1f));
        Assert.Equal(expected, StickY(toilet), 3);
        Assert.True(expected < 0.05f, "A pull near the bottom should move close to the full step.");

        float before = StickY(toilet);
        scene.Swipe(0.2f, 0.1f, frames: 10);
        Assert.True(StickY(toilet) - before < before, "The second half of a pull should be slower than the first.");
    }

    [Fact]
    public void Pushing_down_stops_the_stick_at_the_floor_with_the_cup_fully_squashed()
    {
        var scene = Scene();
        var toilet = Toilet(scene);
        scene.WalkInAndWait();
        // Two strokes of nine tenths of the screen, so that the stick is held by its stop at -0.5
        // and does not merely run out of finger travel.
        scene.Swipe(0.95f, -0.9f, frames: 8);
        scene.Swipe(0.95f, -0.9f, frames: 8);
        Assert.Equal(-0.5f, StickY(toilet), 4);
        Assert.Equal(100f, toilet.headMeshRenderer!.GetBlendShapeWeight(ToiletTask.SquashShape), 3);
    }

    [Fact]
    public void The_free_head_stops_at_its_height_cap_and_snaps_back_in_when_under_the_snap_distance_also_from_below()
    {
        var scene = Scene();
        var toilet = Toilet(scene);
        scene.WalkInAndWait();
        PullOut(scene, toilet);
        Assert.Equal(ToiletTaskState.Free, toilet.currentState);
        // Out of the toilet the cup rests half squashed, whatever the pull left it at.
        Assert.Equal(50f, toilet.headMeshRenderer!.GetBlendShapeWeight(ToiletTask.SquashShape));

        scene.Swipe(0.1f, 0.8f, frames: 4);
        scene.Swipe(0.1f, 0.8f, frames: 4);
        Assert.Equal(toilet.maxHeight, toilet.uncloggerHead!.Position.Y, 4);

        // Down to just above the snap distance: still free.
        float above = toilet.uncloggerHead.Position.Y - toilet.snapPoint!.Position.Y;
        // Dividing by freeSensitivity turns a height in the world into a share of the screen. The
        // single move leaves the head 0.01 above the snap distance, so it must stay free.
        scene.Swipe(0.9f, -(above - toilet.snapDist - 0.01f) / toilet.freeSensitivity, frames: 1);
        Assert.Equal(ToiletTaskState.Free, toilet.currentState);

        // One jump that lands well below the snap point.
        scene.Swipe(0.9f, -0.5f, frames: 1);
        Assert.Equal(ToiletTaskState.Unclogging, toilet.currentState);
        Assert.True(Vector3.Distance(toilet.snapPoint.Position, toilet.uncloggerHead.Position) < Slack);
    }

    [Fact]
    public void Three_pulls_carry_the_completion_through_its_stages_and_the_task_ends_a_second_and_a_half_later_back_on_the_follow_camera()
    {
        var scene = Scene();
        var toilet = Toilet(scene);
        // Mask and field of view are noted before the walk-in changes them, for comparison once
        // the task has ended.
        int mask = scene.Rig.Main.CullingMask;
        float fov = scene.Rig.Cam(4).FieldOfView;
        scene.WalkInAndWait();
        Assert.Equal(CameraRigBuilder.SeenInCloseUp, scene.Rig.Main.CullingMask);
        Assert.Equal(toilet.camFov, scene.Rig.Cam(4).FieldOfView);
        Assert.Equal(0f, scene.Data.CompletionPercentage);

        float[] stages = [0.3f, 0.7f, 1f];
        float thirdPullAt = 0f;
        for (int pull = 0; pull < 3; pull++)
        {
            PullOut(scene, toilet);
            Assert.Equal(stages[pull], scene.Data.CompletionPercentage);
            // PullOut steps one more frame to lift the finger after the pop-out, so that frame is
            // taken off again. The plunger is not pushed back in after the last pull.
            if (pull == 2) thirdPullAt = scene.Time - CloseUpScene.Frame;
            else PushIn(scene, toilet);
        }
        float endedAt = -1f;
        // The time is taken inside the end event, so it does not depend on when the wait below
        // notices that the task is finished.
        toilet.onTaskEnd += () => endedAt = scene.Time;
        Assert.True(scene.Host.StepUntil(() => toilet.finished, 3f));
        Assert.InRange(endedAt - thirdPullAt, 1.5f - Slack, 1.5f + 2f * CloseUpScene.Frame);

        Assert.Equal(mask, scene.Rig.Main.CullingMask);
        Assert.Equal(fov, scene.Rig.Cam(4).FieldOfView);
        // The way back to the follow camera takes one second: after 0.5 its weight must lie
        // between the ends, and after 1.1 it must be full.
        Assert.Equal(1f, scene.Rig.Controller.changeDuration);
        scene.Host.StepSeconds(0.5f);
        Assert.InRange(scene.Rig.Controller.GetWeight(CameraRigIndex.InGame), 0.05f, 0.95f);
        scene.Host.StepSeconds(0.6f);
        Assert.Equal(1f, scene.Rig.Controller.GetWeight(CameraRigIndex.InGame), 3);
        Assert.Equal(1, scene.Store.GetInt(ToiletTask.TutorialDoneKey));
        Assert.False(toilet.tubes!.ActiveSelf);
    }

    /// <summary>
    /// The first stage gets a third of the waypoints, rounded down, and the last takes the
    /// remainder. Later stages also repeat the point where the one before ended. With 8 waypoints
    /// the stages hold 0 to 1, 1 to 3 and 3 to 7, so the counts are 2, 3 and 5.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2, 2)]
    [InlineData(6, 2, 3, 3)]
    [InlineData(7, 2, 3, 4)]
    [InlineData(8, 2, 3, 5)]
    public void The_route_is_cut_into_thirds_each_later_stage_starting_where_the_last_ended(int waypoints, int first, int second, int third)
    {
        var points = new List<Vector3>();
        for (int i = 0; i < waypoints; i++) points.Add(new Vector3(i, 0f, 0f));
        List<Vector3> a = new(), b = new(), c = new();
        ToiletRoutes.Split(points, a, b, c);
        Assert.Equal([first, second, third], new[] { a.Count, b.Count, c.Count });
        Assert.Equal(a[^1], b[0]);
        Assert.Equal(b[^1], c[0]);
        Assert.Equal(points[^1], c[^1]);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_swipe_hint_shows_only_while_no_toilet_was_finished_on_both_toilets_of_a_level(int done, bool hinted)
    {
        // The stored flag is set by the callback, which the scene runs before it builds the
        // toilets, so they start with it in place.
        var scene = Scene(store => store.SetInt(ToiletTask.TutorialDoneKey, done), copies: 2);
        scene.WalkInAndWait();
        Assert.Equal(hinted, scene.Tutorials.gestures.Count > 0);
        if (!hinted) return;
        Assert.Equal((TutorialPhases.SWIPE_UP, true, 0.5f, 0f), scene.Tutorials.gestures[0]);
        PullOut(scene, Toilet(scene));
        Assert.Equal((TutorialPhases.SWIPE_UP, false, 0.5f, 0f), scene.Tutorials.gestures[^1]);

        // The first toilet was pulled once but never finished, so the flag is still unset and the
        // second one must show the hint again.
        Toilet(scene, 1).StartTask();
        Assert.Equal((TutorialPhases.SWIPE_UP, true, 0.5f, 0f), scene.Tutorials.gestures[^1]);
    }

    /// <summary>
    /// Strokes down until the head has snapped back in, five at most; the check after the loop
    /// reports a plunger that never went in.
    /// </summary>
    static void PushIn(CloseUpScene scene, ToiletTask toilet)
    {
        for (int stroke = 0; stroke < 5 && toilet.currentState == ToiletTaskState.Free; stroke++) scene.Swipe(0.95f, -0.9f, frames: 8);
        Assert.Equal(ToiletTaskState.Unclogging, toilet.currentState);
    }

    /// <summary>Strokes up from the bottom of the screen until the plunger pops out; the finger lifts the frame after.</summary>
    static void PullOut(CloseUpScene scene, ToiletTask toilet)
    {
        int pulled = toilet.currentPathID;
        // Progress is read from the path count, noted before the first stroke. The swipe breaks
        // off as soon as the count rises, and the check below wants a rise of exactly one, so a
        // stroke that popped the plunger twice would fail.
        for (int stroke = 0; stroke < 10 && toilet.currentPathID == pulled; stroke++)
            scene.Swipe(0.1f, 0.8f, frames: 16, until: () => toilet.currentPathID > pulled);
        Assert.True(pulled + 1 == toilet.currentPathID, $"No pop-out: {toilet.currentState}, stick at {StickY(toilet)}, head at {toilet.uncloggerHead!.Position}.");
    }
}
