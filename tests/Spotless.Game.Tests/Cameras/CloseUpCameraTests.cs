/*
 * Checks the close-up view at index 4, which is driven by the micro task action's start and end
 * events. A start hands it a point and a field of view; it then follows that point, changes the
 * lens and the main camera's culling mask, and restores them at the end.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

namespace Spotless.Game.Tests.Cameras;

public sealed class CloseUpCameraTests
{
    static Transform CamPoint(RigFixture rig, Vector3 position, float yaw)
    {
        var point = rig.World.Create("Cam Point").Transform;
        point.SetPositionAndRotation(position, Angles.FromEuler(30f, yaw, 0f));
        return point;
    }

    [Fact]
    public void A_close_up_takes_the_task_point_lens_and_culling_mask_follows_the_point_and_gives_them_back()
    {
        var rig = new RigFixture();
        var closeUp = rig.Cam(4);
        var cam = closeUp.SceneObject.GetComponent<MicroTaskCam>()!;
        cam.microTaskCullingMask = 1 << 3;
        // Mask and field of view are noted before the start event, because the event overwrites
        // them and the end must bring them back.
        int mask = rig.Main.CullingMask;
        float fov = closeUp.FieldOfView;
        var point = CamPoint(rig, new Vector3(6f, 1.6f, 2f), 20f);

        rig.Assets.MicroTaskAction.RaiseStart(point, 35f);
        rig.Controller.SetCamera(4);
        Assert.Equal(35f, closeUp.FieldOfView);
        Assert.Equal(1 << 3, rig.Main.CullingMask);
        // Waits out the blend plus a margin; until then the main camera's pose is a mix with the
        // previous view.
        rig.Host.StepSeconds(rig.Controller.changeDuration + 0.1f);
        Assert.True(Vector3.Distance(point.Position, rig.Main.Transform.Position) < 1e-4f);
        Assert.True(Angles.Angle(point.Rotation, rig.Main.Transform.Rotation) < 0.01f);
        Assert.Equal(35f, rig.Main.FieldOfView, 3);

        // With the blend over, one frame must carry the camera the full 0.5, so the view follows
        // its point without damping.
        point.Position += new Vector3(0f, 0.5f, 0f);
        rig.Host.Step();
        Assert.True(Vector3.Distance(point.Position, rig.Main.Transform.Position) < 1e-4f, "The close-up lost its moving point.");

        rig.Assets.MicroTaskAction.RaiseEnd();
        Assert.Equal(fov, closeUp.FieldOfView);
        Assert.Equal(mask, rig.Main.CullingMask);
    }

    [Fact]
    public void A_close_up_started_twice_gives_back_the_field_of_view_it_found_at_the_second_start()
    {
        var rig = new RigFixture();
        var closeUp = rig.Cam(4);
        var point = CamPoint(rig, new Vector3(0f, 2f, 0f), 0f);
        rig.Assets.MicroTaskAction.RaiseStart(point, 35f);
        // The second start saves the lens as it stands, which is the 35 set by the first, so the
        // end returns to 35 and not to the value before both starts.
        rig.Assets.MicroTaskAction.RaiseStart(point, 60f);
        rig.Assets.MicroTaskAction.RaiseEnd();
        Assert.Equal(35f, closeUp.FieldOfView);
    }

    [Fact]
    public void A_disabled_close_up_camera_no_longer_listens()
    {
        var rig = new RigFixture();
        var cam = rig.CamBehaviour<MicroTaskCam>(4);
        float fov = rig.Cam(4).FieldOfView;
        // Disabling must come before the event is raised; the unchanged lens and the null
        // targetPoint then show that nothing was taken from it.
        cam.Enabled = false;
        rig.Assets.MicroTaskAction.RaiseStart(CamPoint(rig, Vector3.One, 0f), 20f);
        Assert.Equal(fov, rig.Cam(4).FieldOfView);
        Assert.Null(cam.targetPoint);
    }
}
