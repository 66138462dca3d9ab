/*
 * Checks when clean points and whole patches count as cleaned, and how that feeds the task's
 * completion. Tests build a CleaningScene, start the task by taking the tool, then place the
 * tool's cleaning point and step the host, since ticking happens during a frame. A patch with
 * points is cleaned through them; one without points is cleaned through its own centre. Task
 * completion is the average of the patch percentages.
 */
using System.Numerics;
using static Spotless.Game.Tests.Tasks.Cleaning.CleaningScene;

namespace Spotless.Game.Tests.Tasks.Cleaning;

public sealed class CleanPointTests
{
    /// <summary>
    /// Reach is 1.2 * 0.5 + 0.2 = 0.8. The diagonal case lies 0.56 along both axes, about 0.79
    /// away, and so counts; a distance equal to the reach does not.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Points => new()
    {
        { "right under the tool", 0f, 0f, 0f, true },
        { "far above the tool", 0f, 40f, 0f, true },
        { "far below the tool", 0f, -25f, 0f, true },
        { "just inside the reach, up high", Reach - 0.01f, 3f, 0f, true },
        { "on the diagonal inside the reach", Reach * 0.7f, -1f, -Reach * 0.7f, true },
        { "exactly at the reach across", Reach, 0f, 0f, false },
        { "exactly at the reach along", 0f, 2f, -Reach, false },
        { "just beyond the reach", Reach + 0.01f, 0f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_is_ticked_only_strictly_within_reach_on_the_ground_plane_whatever_the_height(string where, float x, float y, float z, bool ticked)
    {
        var scene = new CleaningScene([Dirt(new Vector3(x, y, z))]);
        scene.TakeAndStart();

        scene.PutCleaningPointAt(Vector3.Zero);
        scene.Host.Step();

        var patch = scene.Patch(0);
        // The patch has a single point, so ticking it also cleans the patch and hides the point's
        // object.
        Assert.True(patch.cleanPointsDone[0] == ticked, $"A point {where} was {(ticked ? "not " : "")}ticked.");
        Assert.Equal(!ticked, patch.cleanPoints[0].SceneObject.ActiveSelf);
        Assert.Equal(ticked, patch.cleaned);
    }

    [Fact]
    public void Points_tick_only_while_the_task_plays()
    {
        var scene = new CleaningScene([Dirt(Vector3.Zero, columns: 2)]);
        // The tool is taken but just one frame passes, well short of the half second before play,
        // so the tool sits on a point of a task that has not started.
        scene.Hands.TakeTool(scene.Tool);
        scene.PutCleaningPointAt(scene.Patch(0).cleanPoints[0].Position);
        scene.Host.Step();

        Assert.False(scene.Task.isPlaying);
        Assert.Equal([false, false], scene.Patch(0).cleanPointsDone);
    }

    [Fact]
    public void Several_points_in_reach_tick_in_one_frame_each_with_its_own_notice_and_the_progress_follows_them()
    {
        // Three points 0.5 apart: from the middle one all three are within 0.8.
        var scene = new CleaningScene([new DirtDefinition(Vector3.Zero, new Vector2(2f, 1f), 0f, new CleanPointGrid(3, 1, 0.5f), true, true)]);
        var patch = scene.Patch(0);
        var seen = new List<float>();
        // The percentage is already updated when the notice fires, so the list records one value
        // per point even though the three tick in the same frame.
        patch.onPointCleaned += () => seen.Add(patch.percentage);
        scene.TakeAndStart();

        scene.PutCleaningPointAt(Vector3.Zero);
        scene.Host.Step();

        Assert.Equal([1f / 3f, 2f / 3f, 1f], seen);
        Assert.Equal(1f, scene.Data.CompletionPercentage);
        Assert.True(patch.cleaned);
    }

    [Fact]
    public void With_one_patch_done_and_the_other_half_done_the_task_is_three_quarters_done()
    {
        // Points in a patch are 1 apart and the patches 4 apart, both beyond the 0.8 reach, so
        // each point needs its own visit and sweeping one patch leaves the other alone.
        var scene = new CleaningScene([Dirt(new Vector3(0f, 0f, 0f), columns: 2), Dirt(new Vector3(0f, 0f, 4f), columns: 2)]);
        scene.TakeAndStart();

        scene.Sweep(scene.Patch(0));
        Assert.Equal(0.5f, scene.Data.CompletionPercentage);
        scene.Sweep(scene.Patch(1), points: 1);

        // The average of 1 and 0.5 is 0.75.
        Assert.Equal(0.75f, scene.Data.CompletionPercentage);
        Assert.Equal([1f, 0.5f], [scene.Patch(0).percentage, scene.Patch(1).percentage]);
    }

    [Fact]
    public void Points_made_inactive_before_creation_are_never_points_and_a_patch_without_points_is_cleaned_as_a_whole()
    {
        // The points are hidden before the scene is attached and the task initialised, which is
        // why the patch ends up with an empty point list.
        var scene = new CleaningScene([Dirt(new Vector3(0f, 0f, 0f), columns: 2), Dirt(new Vector3(0f, 0f, 4f), columns: 2)],
            beforeAttach: task => HideAllPoints(task.Transform.Find("Dirt 1")!));
        var whole = scene.Patch(1);
        int pointNotices = 0;
        whole.onPointCleaned += () => pointNotices++;
        scene.TakeAndStart();
        Assert.Empty(whole.cleanPoints);

        // Reaching the corner the points would have had is not reaching the patch's own centre.
        scene.PutCleaningPointAt(new Vector3(-0.5f - Reach + 0.05f, 0f, 4f));
        scene.Host.Step();
        // The tool is at x = -1.25: 0.75 from the corner point at -0.5, which would be in reach,
        // but 1.25 from the centre.
        Assert.False(whole.cleaned);

        // This is 0.75 from the centre on the ground; the height of 3 does not count.
        scene.PutCleaningPointAt(new Vector3(0f, 3f, 4f + Reach - 0.05f));
        scene.Host.Step();
        Assert.True(whole.cleaned);
        Assert.False(whole.SceneObject.ActiveSelf);
        // Without points the percentage stays 0 even when the patch is clean. Completion therefore
        // stops at (1 + 0) / 2 = 0.5, and the end of the task has to depend on the cleaned flag
        // instead.
        Assert.Equal(0f, whole.percentage);
        Assert.Equal(0, pointNotices);

        scene.Sweep(scene.Patch(0));
        Assert.Equal(0.5f, scene.Data.CompletionPercentage);
        Assert.True(scene.Task.taskFinishedBeforeDelay, "A patch without points still counts as clean for the end.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clean_patch_hides_at_once_or_stays_until_the_task_ends(bool autoDeactive)
    {
        var scene = new CleaningScene([Dirt(Vector3.Zero, autoDeactive: autoDeactive), Dirt(new Vector3(0f, 0f, 4f))]);
        var patch = scene.Patch(0);
        scene.TakeAndStart();
        Assert.True(scene.Targets.currentTargets.Contains(patch.pointerTarget!.Transform), "An active patch is a pointer target.");

        scene.Sweep(patch);
        Assert.True(patch.cleaned);
        // With autoDeactive off, the clean patch stays visible and remains a pointer target, yet
        // its active flag is cleared in both cases.
        Assert.Equal(!autoDeactive, patch.SceneObject.ActiveSelf);
        Assert.Equal(!autoDeactive, scene.Targets.currentTargets.Contains(patch.pointerTarget.Transform));
        Assert.False(patch.active);

        scene.Sweep(scene.Patch(1));
        Assert.True(scene.Host.StepUntil(() => scene.Task.finished, 2f));
        // The end of the task hides the patch and drops its target, whichever way it was set up.
        Assert.False(patch.SceneObject.ActiveSelf);
        Assert.DoesNotContain(patch.pointerTarget.Transform, scene.Targets.currentTargets);
    }

    static void HideAllPoints(Spotless.Engine.Core.Transform patch)
    {
        var points = patch.Find(DirtPatchBuilder.PointsName)!;
        // Deactivates each point object and leaves their parent active, so the patch finds the
        // parent but no usable points.
        for (int i = 0; i < points.ChildCount; i++) points.GetChild(i).SceneObject.SetActive(false);
    }
}
