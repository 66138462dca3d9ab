/*
 * Checks how RD_system behaves when its delayed texture release meets a new activation, and when
 * the release's action runs. Both tests build a rig, activate it and move time forward through the
 * host's steps. Deactivation switches the capture off at once but frees the texture after the
 * given delay.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;

namespace Spotless.Game.Tests.Tasks.Cleaning;

public sealed class CaptureRigTests
{
    static (GameHost Host, RD_system Rig) Rig()
    {
        var host = new GameHost();
        var owner = new SceneObject("Task");
        var rig = CaptureRigBuilder.Build(owner, new CaptureRigDefinition(new System.Numerics.Vector3(0f, 10f, 0f), 5f));
        host.World.Add(owner);
        return (host, rig);
    }

    [Fact]
    public void A_release_still_pending_from_the_last_run_does_not_free_the_trail_of_the_next()
    {
        var (host, rig) = Rig();
        int actions = 0;
        rig.Activation();
        host.StepSeconds(0.2f);

        rig.Deactivation(1f, () => actions++);
        Assert.False(rig.cam!.Enabled || rig.active);
        // The release is due 1 s after deactivation. Reactivating at 0.5 s and running on to 2 s
        // passes that moment, so a release left pending would clear the texture.
        host.StepSeconds(0.5f);
        rig.Activation();
        host.StepSeconds(1.5f);

        Assert.True(rig.cam.Enabled && rig.active);
        Assert.Same(rig.renderTexture, rig.cam.TargetTexture);
        Assert.Equal(0, actions);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.75f)]
    public void Deactivation_runs_its_action_once_the_texture_is_freed(float delay)
    {
        var (host, rig) = Rig();
        rig.Activation();
        host.StepSeconds(0.2f);
        float? ranAt = null;
        float deactivatedAt = host.World.Clock.Time;

        rig.Deactivation(delay, () => ranAt = host.World.Clock.Time);
        host.StepSeconds(delay + 0.1f);

        Assert.NotNull(ranAt);
        // Time moves in frames, so the action may come up to one frame late; the 1e-3 absorbs
        // float error.
        Assert.InRange(ranAt!.Value - deactivatedAt, delay - 1e-3f, delay + host.FrameSeconds + 1e-3f);
        Assert.Null(rig.cam!.TargetTexture);
    }
}
