/*
 * Checks the camera's mapping between world points, screen points and rays, its depth and aspect,
 * and which spheres a Frustum built from its matrix keeps. MakeCamera supplies a camera in a host
 * with a 540 x 960 screen, so the screen centre is at (270, 480). The mapping tests run in both
 * perspective and orthographic mode; the frustum tests use perspective, looking along +Z from the
 * origin.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Tests.Rendering;

public sealed class CameraTests
{
    static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 lookAt)
    {
        var host = new GameHost();
        host.World.Input.ScreenSize = new Vector2(540, 960);
        var obj = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        // LookAt works out the direction from the current position, so the position has to be set
        // first.
        obj.Transform.LookAt(lookAt);
        var camera = obj.AddComponent(new Camera { Orthographic = orthographic, OrthographicSize = 4f, FieldOfView = 50f });
        host.World.Add(obj);
        return camera;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Looking_along_z_plus_x_is_right_and_plus_y_is_up(bool orthographic)
    {
        // Ten units back from the origin, so the origin must land on the screen centre with a
        // depth of 10 in the third component.
        var camera = MakeCamera(orthographic, new Vector3(0, 0, -10), Vector3.Zero);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(right.X > centre.X && MathF.Abs(right.Y - centre.Y) < 1e-3f);
        // Screen y grows upwards, matching world y; a y that grows downwards would fail here.
        Assert.True(up.Y > centre.Y && MathF.Abs(up.X - centre.X) < 1e-3f);
    }

    /// <summary>
    /// Inputs are a pixel and a depth in front of the camera, some close to the screen's edges. A
    /// round trip only shows that the two methods undo each other; the test above pins down the
    /// directions.
    /// </summary>
    [Theory]
    [InlineData(false, 10f, 700f, 4f)]
    [InlineData(false, 500f, 20f, 25f)]
    [InlineData(true, 100f, 900f, 7f)]
    [InlineData(true, 539f, 1f, 0.5f)]
    public void Screen_points_go_to_the_world_and_back(bool orthographic, float x, float y, float depth)
    {
        var camera = MakeCamera(orthographic, new Vector3(3, 6, -8), new Vector3(0, 0, 2));
        var world = camera.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ray_through_a_pixel_passes_through_what_projects_there(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new Vector3(2, 8, -6), new Vector3(0, 0, 1));
        var target = new Vector3(1.5f, 0.25f, 2f);
        var screen = camera.WorldToScreenPoint(target);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toTarget = target - ray.Origin;
        // The nearest point on the ray to the target, found by projecting onto the direction. This
        // holds only if Direction has length 1; a longer or shorter one would put the point in the
        // wrong place.
        var closest = ray.Origin + ray.Direction * Vector3.Dot(toTarget, ray.Direction);
        Assert.True(Vector3.Distance(closest, target) < 1e-3f, $"The ray misses the target by {Vector3.Distance(closest, target)} m.");
    }

    [Fact]
    public void Points_behind_the_camera_have_negative_depth_and_the_aspect_follows_the_target()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.UnitZ);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -3)).Z < 0f);
        // 540 / 960 = 0.5625 comes from the screen. Once a target texture is set its size takes
        // over, and 256 / 128 gives 2.
        Assert.Equal(540f / 960f, camera.Aspect, 5);
        camera.TargetTexture = new RenderTexture(256, 128);
        Assert.Equal(2f, camera.Aspect, 5);
        Assert.Equal(new Vector2(256, 128), camera.PixelSize);
    }

    [Fact]
    public void The_frustum_keeps_what_the_camera_sees_and_drops_the_rest()
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.UnitZ);
        var frustum = Frustum.FromViewProjection(camera.ViewProjectionMatrix);
        Assert.True(frustum.Intersects(new Vector3(0, 0, 10), 0.5f));
        // This sphere's centre is behind the camera, but with radius 1 it reaches forward to z =
        // 0.5. The next one ends at z = -4 and is dropped.
        Assert.True(frustum.Intersects(new Vector3(0, 0, -0.5f), 1f), "A sphere reaching over the near plane is kept.");
        Assert.False(frustum.Intersects(new Vector3(0, 0, -5), 1f));
        // With a field of view of 50 degrees, the view at z = 10 reaches at most about 4.7 units
        // sideways, far short of x = 50.
        Assert.False(frustum.Intersects(new Vector3(50, 0, 10), 1f));
        Assert.False(frustum.Intersects(new Vector3(0, 0, 2000), 1f));
    }

    /// <summary>
    /// Each row gives a start, an end and the expected answer for a sphere of radius 1. In the
    /// third row both ends, x = 50 and x = -50, lie outside while the path between them crosses the
    /// view, so testing the end points alone would fail. The last row stays behind the camera
    /// throughout.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 10f, 50f, 0f, 10f, false)]
    [InlineData(50f, 0f, 10f, 0f, 0f, 10f, true)]
    [InlineData(50f, 0f, 10f, -50f, 0f, 10f, true)]
    [InlineData(50f, 0f, 10f, 80f, 0f, 10f, false)]
    [InlineData(0f, 0f, -5f, 0f, 0f, -50f, false)]
    public void A_swept_sphere_is_kept_when_its_path_may_cross_the_frustum(float fromX, float fromY, float fromZ, float toX, float toY, float toZ, bool kept)
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.UnitZ);
        var frustum = Frustum.FromViewProjection(camera.ViewProjectionMatrix);
        Assert.Equal(kept, frustum.IntersectsSwept(new Vector3(fromX, fromY, fromZ), new Vector3(toX, toY, toZ), 1f));
    }
}
