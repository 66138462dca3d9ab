/*
 * Follows a cleaning task through its life: hidden, offered, tool taken, playing, cleaned,
 * counting down and finished. Most tests build a CleaningScene, take the tool and sweep the
 * patches by stepping the host, recording event times on the world clock to measure the delays
 * between stages. The capture rig is watched alongside, from its camera switching on to its
 * texture being let go. Patches deactivate once clean, so a test that replays a task has to revive
 * them before offering it again.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Game.Tests.Flow;
using Spotless.Game.Tests.Interaction;
using static Spotless.Game.Tests.Tasks.Cleaning.CleaningScene;

namespace Spotless.Game.Tests.Tasks.Cleaning;

public sealed class CleaningTaskTests
{
    /// <summary>
    /// Delays are noticed on frame boundaries, so a measured time may run one frame over its
    /// nominal value.
    /// </summary>
    const float Frame = 1f / 60f;
    /// <summary>
    /// Absorbs float rounding in differences between clock readings.
    /// </summary>
    const float Slack = 1e-3f;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Once_every_patch_is_clean_the_task_counts_down_its_delay_with_the_tool_in_hand_then_finishes(float finishDelay)
    {
        var scene = new CleaningScene([Dirt(Vector3.Zero, columns: 2), Dirt(new Vector3(0f, 0f, 4f))], finishDelay: finishDelay);
        float cleanedAt = -1f, endedAt = -1f;
        // Patch 1 is swept last, so its cleaning is the moment the countdown starts.
        scene.Patch(1).onCleaned += () => cleanedAt = scene.Time;
        scene.Task.onTaskEnd += () => endedAt = scene.Time;
        scene.TakeAndStart();

        scene.Sweep(scene.Patch(0));
        // One clean patch out of two must not start the countdown.
        Assert.False(scene.Task.taskFinishedBeforeDelay);
        scene.Sweep(scene.Patch(1));
        Assert.True(scene.Task.taskFinishedBeforeDelay);
        // The tool stays in the hands during the countdown and is let go only at the finish.
        Assert.Same(scene.Tool, scene.Hands.held);

        Assert.True(scene.Host.StepUntil(() => scene.Task.finished, finishDelay + 1f));
        // For a delay of 0.5 this accepts roughly 0.499 to 0.518 seconds.
        Assert.InRange(endedAt - cleanedAt, finishDelay - Slack, finishDelay + Frame + Slack);
        Assert.Equal(1f, scene.Data.CompletionPercentage);
        Assert.False(scene.Task.isPlaying);
        Assert.Null(scene.Hands.held);
        // Finishing leaves the delay at 1 whatever the definition gave, which is why a second run
        // always takes one second.
        Assert.Equal(1f, scene.Task.finishDelay);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(3f)]
    public void A_second_run_of_the_same_task_counts_down_one_second_whatever_its_own_delay(float finishDelay)
    {
        var scene = new CleaningScene([Dirt(Vector3.Zero)], finishDelay: finishDelay);
        var patch = scene.Patch(0);

        float first = PlayToTheEnd(scene, patch);
        // The cleaned patch was deactivated, so it is switched on and initialised again before the
        // task is offered; otherwise the second run would have nothing to sweep.
        patch.SceneObject.SetActive(true);
        patch.Init(scene.Task);
        scene.Task.BecomeAvailable();
        float second = PlayToTheEnd(scene, patch);

        Assert.InRange(first, finishDelay - Slack, finishDelay + Frame + Slack);
        Assert.InRange(second, 1f - Slack, 1f + Frame + Slack);
    }

    /// <summary>Takes the tool, cleans the patch and returns the seconds from clean to the task's end.</summary>
    static float PlayToTheEnd(CleaningScene scene, ObjectToClean patch)
    {
        // Clock times are not negative, so -1 marks an event that has not fired yet.
        float cleanedAt = -1f, endedAt = -1f;
        Action cleaned = () => cleanedAt = scene.Time;
        Action ended = () => endedAt = scene.Time;
        patch.onCleaned += cleaned;
        scene.Task.onTaskEnd += ended;
        scene.TakeAndStart();
        scene.Sweep(patch);
        // The limit must exceed the longest delay in the theory, 3 seconds.
        Assert.True(scene.Host.StepUntil(() => endedAt >= 0f, 5f), "The task never ended.");
        // Both handlers come off so that the next run reports only to its own variables.
        patch.onCleaned -= cleaned;
        scene.Task.onTaskEnd -= ended;
        return endedAt - cleanedAt;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Footprints_laid_during_play_hold_the_end_back_and_the_last_patch_cleaned_ends_the_task_whichever_it_is(bool footprintFirst)
    {
        var scene = new CleaningScene([Dirt(Vector3.Zero), Dirt(new Vector3(0f, 0f, 4f))]);
        var footprint = DirtPatchBuilder.Footprint(scene.Task.SceneObject, "Footprint", left: true, effectsParent: null);
        footprint.Transform.Position = new Vector3(4f, 0f, 0f);
        // Dirt is refused until the task is being played, so the same call is repeated after the
        // start, where it succeeds.
        Assert.False(scene.Task.AddDirtyThing(footprint), "dirt was laid on a task nobody plays");
        scene.TakeAndStart();
        Assert.True(scene.Task.AddDirtyThing(footprint));
        Assert.True(footprint.active);

        scene.Sweep(scene.Patch(0));
        if (footprintFirst) CleanFootprint(scene, footprint);
        scene.Sweep(scene.Patch(1));
        if (!footprintFirst)
        {
            // Both laid-out patches are clean here, so only the footprint can be holding the
            // countdown back.
            Assert.False(scene.Task.taskFinishedBeforeDelay, "A footprint still dirty let the task end.");
            CleanFootprint(scene, footprint);
        }
        // Two seconds comfortably cover the scene's default finish delay of 0.5.
        scene.Host.StepSeconds(2f);

        Assert.True(scene.Task.finished);
        // With two laid-out patches and one footprint, the completion comes to 2 of 3 in either
        // order, not 1.
        Assert.Equal(2f / 3f, scene.Data.CompletionPercentage, 1e-6f);
    }

    static void CleanFootprint(CleaningScene scene, ObjectToClean footprint)
    {
        // A footprint needs a single touch at its position, unlike a grid patch, whose points are
        // visited one by one.
        scene.PutCleaningPointAt(footprint.Transform.Position);
        scene.Host.Step();
        scene.LeaveDirt();
        Assert.True(footprint.cleaned && !footprint.SceneObject.ActiveSelf, "The footprint was not cleaned as a whole.");
    }

    [Fact]
    public void Taken_through_its_trigger_the_tool_starts_the_task_and_every_dirt_image_is_fed_the_rig_trail_each_frame()
    {
        var scene = new CleaningScene([Dirt(Vector3.Zero, columns: 2), Dirt(new Vector3(0f, 0f, 4f))], toolPosition: new Vector3(-3f, 0f, -3f));
        var promptOwner = new SceneObject("Prompt owner");
        var prompt = InteractionDisplayBuilder.Build(promptOwner, anchor: null, worldOffset: Vector3.Zero);
        scene.World.Add(promptOwner);
        var janitor = TestJanitor.Add(scene.World, Away, prompt);
        var rig = scene.Task.rd_System!;
        var images = new[] { scene.Patch(0).spriteRenderer!, scene.Patch(1).spriteRenderer! };

        janitor.MoveTo(scene.Host, new Vector3(-3f, 0f, -3f));
        Assert.True(scene.Host.StepUntil(() => janitor.IsHoldingTool, 2f), "The janitor never took the tool.");
        // All later stages are timed from the take: capture at 0.1 seconds, play at 0.5 and the
        // cleaner at 0.6.
        float takenAt = scene.Time;
        Assert.False(scene.Task.isPlaying);
        Assert.False(rig.cam!.Enabled);
        // Until the capture starts, the dirt materials carry no capture size at all.
        Assert.All(images, image => Assert.False(image.SharedMaterial.HasProperty(ShaderProperties.CaptureSize)));

        Assert.True(scene.Host.StepUntil(() => rig.cam.Enabled, 1f));
        Assert.InRange(scene.Time - takenAt, 0.1f - Slack, 0.1f + Frame + Slack);
        Assert.Same(rig.renderTexture, rig.cam.TargetTexture);
        Assert.True(rig.active);

        Assert.True(scene.Host.StepUntil(() => scene.Task.isPlaying, 1f));
        Assert.InRange(scene.Time - takenAt, 0.5f - Slack, 0.5f + Frame + Slack);
        Assert.False(scene.Tool.cleanerObject!.ActiveSelf);
        Assert.True(scene.Host.StepUntil(() => scene.Tool.cleanerObject.ActiveSelf, 1f));
        // Allows two frames of overshoot, one more than the earlier stages.
        Assert.InRange(scene.Time - takenAt, 0.6f - Slack, 0.6f + 2f * Frame + Slack);

        // Moving the rig in mid-play shows that its position is sent again each frame and not just
        // once at the start.
        rig.Transform.Position = new Vector3(2f, 9f, -1f);
        scene.Host.Step();
        foreach (var image in images)
        {
            var mask = image.SharedMaterial;
            Assert.Same(rig.renderTexture, mask.GetTexture(ShaderProperties.CaptureTexture));
            Assert.Equal(new Vector4(2f, 9f, -1f, 0f), mask.GetVector(ShaderProperties.CapturePosition));
            Assert.Equal(RigSize, mask.GetFloat(ShaderProperties.CaptureSize));
        }
        // Each image needs its own material, or values set for one patch would show on the other.
        Assert.NotSame(images[0].SharedMaterial, images[1].SharedMaterial);
    }

    [Fact]
    public void Finishing_stops_the_capture_at_once_and_frees_its_texture_a_second_later()
    {
        var scene = new CleaningScene([Dirt(Vector3.Zero)]);
        var rig = scene.Task.rd_System!;
        scene.TakeAndStart();
        scene.Sweep(scene.Patch(0));
        Assert.True(scene.Host.StepUntil(() => scene.Task.finished, 2f));
        float finishedAt = scene.Time;

        Assert.False(rig.cam!.Enabled);
        // The camera is off but still holds its texture, so the trail outlives the finish until
        // the release checked below.
        Assert.Same(rig.renderTexture, rig.cam.TargetTexture);
        Assert.True(scene.Host.StepUntil(() => rig.cam.TargetTexture == null, 2f));
        Assert.InRange(scene.Time - finishedAt, 1f - Slack, 1f + Frame + Slack);
    }

    [Fact]
    public void The_first_approach_shows_the_kind_tutorial_and_later_approaches_to_the_same_task_do_not_even_when_forced()
    {
        var scene = new CleaningScene([Dirt(Vector3.Zero)]);
        var tutorials = new SceneObject("Tutorials").AddComponent<RecordingTutorialManager>();
        scene.World.Add(tutorials.SceneObject);
        scene.Data.tutoClip = new TutorialClip("Sweeping", 3f);
        scene.Task.forceTutorial = true;

        scene.Tool.AboutToStart();
        scene.Tool.AboutToStart();
        scene.Task.AboutToStart();

        // Three approaches leave only two pairs of messages, each a show without delay followed by
        // a hide after the clip's 3 seconds.
        Assert.Equal([(true, 0f), (false, 3f), (true, 0f), (false, 3f)], tutorials.messages.ConvertAll(m => (m.Show, m.Delay)));
    }

    [Fact]
    public void The_tool_waits_hidden_until_the_task_is_offered_and_its_cleaner_until_the_task_plays()
    {
        var scene = new CleaningScene([Dirt(Vector3.Zero)], offered: false);
        var tool = scene.Tool;
        // A frame is stepped first, so the tool is seen to stay hidden in a running world.
        scene.Host.Step();
        Assert.False(tool.SceneObject.ActiveSelf || tool.interactive);
        Assert.Empty(scene.Targets.currentTargets);

        scene.Task.BecomeAvailable();
        scene.Host.Step();
        Assert.True(tool.SceneObject.ActiveInHierarchy && tool.interactive && tool.signFX!.IsPlaying);
        Assert.Equal([tool.pointerTarget!.Transform], scene.Targets.currentTargets);
        Assert.False(tool.cleanerObject!.ActiveSelf);

        scene.TakeAndStart();
        Assert.False(tool.signFX.IsPlaying);
        // The pointer moves on at the start: the tool's target leaves the shared list and the
        // patches' targets take its place.
        Assert.DoesNotContain(tool.pointerTarget.Transform, scene.Targets.currentTargets);
        Assert.Contains(scene.Patch(0).pointerTarget!.Transform, scene.Targets.currentTargets);
        Assert.True(scene.Host.StepUntil(() => tool.cleanerObject.ActiveSelf, 0.5f));
    }
}
