/*
 * Checks what the rig template holds once it is instantiated: one tagged main camera, a controller
 * that can be found through the current world, and eight mixed views whose indices other code
 * relies on. Changing the order of the views breaks the index checks.
 */
using Spotless.Engine.Cameras;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Cameras;

public sealed class CameraRigBuilderTests
{
    [Fact]
    public void The_rig_draws_through_the_tagged_main_camera_with_the_views_in_index_order()
    {
        var rig = new RigFixture();
        Assert.Same(rig.Main, Camera.Main);
        Assert.Equal(Camera.MainCameraTag, rig.Main.SceneObject.Tag);
        Assert.Same(rig.Controller, MixingCameraController.In(Spotless.Engine.Core.World.Current)!);
        Assert.Equal(8, rig.Controller.cmMixCam!.ChildCameraCount);

        Assert.NotNull(rig.CamBehaviour<DollyTrackCamAuto>(0));
        Assert.Same(rig.Controller.normalInGameCam, rig.Cam(1).Transform);
        Assert.NotNull(rig.CamBehaviour<BuildingViewCam>(3));
        Assert.NotNull(rig.CamBehaviour<MicroTaskCam>(4));
        Assert.NotNull(rig.CamBehaviour<LevelTransitionCam>(5));

        // The janitor room view frames its room.
        rig.Host.Step();
        // A duration of zero asks for the switch without a blend, so a single step is enough
        // before the picture is measured.
        rig.Controller.SetCamera(2, 0f);
        rig.Host.Step();
        var viewport = rig.Main.WorldToViewportPoint(RigFixture.JanitorRoomCenter);
        // Viewport coordinates run from 0 to 1 with the middle at 0.5, so the room's centre may
        // sit up to 0.2 off the middle each way.
        Assert.InRange(viewport.X, 0.3f, 0.7f);
        Assert.InRange(viewport.Y, 0.3f, 0.7f);
    }
}
