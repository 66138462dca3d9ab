/*
 * Checks panning, pinching, wheel zoom and snapping of the scroll camera through simulated input.
 * Scene builds a host with a camera that looks straight down, optionally with a panel over the
 * lower half of the screen. The tests press, move and release fingers, step frames and compare the
 * body's position and the zoom. The zoom has two values: zoomTarget reacts to input, and
 * actualZoom eases after it and sets the camera's size.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.Cameras;

public sealed class ScrollManagerTests
{
    /// <summary>
    /// The centre of a 540 by 960 screen. An orthographic size of 8 shows 16 metres of height, and
    /// 960 / 16 gives 60 pixels a metre.
    /// </summary>
    static readonly Vector2 Middle = new(270f, 480f);

    /// <summary>A top-down orthographic camera of size 8 (60 pixels a metre on the default screen) on a floating body.</summary>
    static (GameHost Host, ScrollManager Scroll) Scene(bool interfaceOverBottomHalf = false)
    {
        var host = new GameHost(frameSeconds: 0.02f);
        var holder = new SceneObject("Scroll Camera");
        holder.Transform.Position = new Vector3(0f, 20f, 0f);
        // Without gravity the body keeps its height of 20, which the tests check after panning and
        // snapping.
        holder.AddComponent(new Rigidbody { UseGravity = false });
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.SetParent(holder.Transform, keepWorldPose: false);
        // Pitched straight down, the camera has world X running to the right of the screen, so a
        // horizontal drag changes only X.
        camera.Transform.LocalRotation = Angles.FromEuler(90f, 0f, 0f);
        camera.AddComponent(new Camera { Orthographic = true, OrthographicSize = 8f });
        var scroll = holder.AddComponent<ScrollManager>();
        host.World.Add(holder);
        if (interfaceOverBottomHalf) AddPanel(host.World);
        // One frame runs before a test reads the start position or sends input.
        host.Step();
        return (host, scroll);
    }

    static void AddPanel(World world)
    {
        var canvas = new SceneObject("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Panel", withRectTransform: true);
        panel.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        var rect = (RectTransform)panel.Transform;
        // Anchors from (0, 0) to (1, 0.5) with no extra size make the panel cover exactly the
        // lower half, up to y = 480.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.SizeDelta = Vector2.Zero;
        panel.AddComponent<Image>();
        world.Add(canvas);
    }

    static Vector3 Position(ScrollManager scroll) => scroll.Transform.Position;

    /// <summary>
    /// The cases are a drag that is too short, one that pans, and the same long drag begun on the
    /// panel.
    /// </summary>
    [Theory]
    [InlineData(30f, false, false)]
    [InlineData(300f, true, false)]
    [InlineData(300f, false, true)]
    public void Only_a_drag_past_the_pan_distance_that_starts_on_the_world_pans_against_the_finger(float pixels, bool pans, bool onInterface)
    {
        var (host, scroll) = Scene(interfaceOverBottomHalf: onInterface);
        var start = Position(scroll);
        // The drag starts at (270, 280), which is inside the panel when there is one.
        var from = Middle - new Vector2(0f, 200f);
        host.Drag(from, from + new Vector2(pixels, 0f), 0.5f);
        host.StepSeconds(0.2f);

        // The camera moves against the finger, so a drag to the right lowers X. 300 pixels are 5
        // metres at this scale, and the check asks only for a clear move of more than 0.5.
        if (pans) Assert.True(Position(scroll).X < start.X - 0.5f, $"A {pixels} px drag to the right left the camera at {Position(scroll)}.");
        else Assert.Equal(start, Position(scroll));
        Assert.Equal(start.Y, Position(scroll).Y, 4);
    }

    /// <summary>
    /// Spreading the fingers shrinks the size down to 5 and closing them grows it up to 10. On
    /// release these settle at 6 and 9.
    /// </summary>
    [Theory]
    [InlineData(6f, 5f, 6f)]
    [InlineData(-4f, 10f, 9f)]
    public void A_pinch_is_held_inside_the_zoom_range_and_springs_back_inside_the_soft_limits_on_release(float spreadPerFrame, float heldAt, float restsAt)
    {
        var (host, scroll) = Scene();
        var offset = new Vector2(200f, 0f);
        host.Input.Press(0, Middle - offset);
        host.Input.Press(1, Middle + offset);
        // Both fingers are down for one frame before they move, so the pinch has a starting gap of
        // 400 pixels to be measured from.
        host.Step();
        for (int frame = 1; frame <= 30; frame++)
        {
            // Each finger moves by this amount, so the gap changes by twice as much: after 30
            // frames it is 760 pixels in the first case and 160 in the second.
            var spread = offset + new Vector2(spreadPerFrame * frame, 0f);
            host.Input.Move(0, Middle - spread);
            host.Input.Move(1, Middle + spread);
            host.Step();
            // The hard range applies in every frame of the pinch, not just at its end.
            Assert.InRange(scroll.zoomTarget, 5f, 10f);
        }
        Assert.Equal(heldAt, scroll.zoomTarget);
        Assert.True(scroll.isZooming);

        host.Input.Release(0);
        host.Input.Release(1);
        // The lifted fingers still count in their release frame; the spring acts once none is down.
        host.Step(2);
        Assert.Equal(restsAt, scroll.zoomTarget);
        // The target has already reached its rest here, but the actual zoom is still on its way
        // and must come strictly closer in every frame.
        float gap = MathF.Abs(restsAt - scroll.actualZoom);
        for (int frame = 0; frame < 100; frame++)
        {
            host.Step();
            float now = MathF.Abs(restsAt - scroll.actualZoom);
            Assert.True(now < gap, "The zoom stopped easing towards its rest.");
            gap = now;
        }
        Assert.Equal(scroll.actualZoom, Camera.Main!.OrthographicSize);
    }

    [Fact]
    public void The_mouse_wheel_zooms_in_and_snapping_lands_on_the_target_keeping_the_height()
    {
        var (host, scroll) = Scene();
        // Faster smoothing lets the zoom come within two decimals of its target in the 3 seconds
        // below.
        scroll.zoomSmoothSpeed = 20f;
        host.Input.PendingScrollWheel = 1.5f;
        host.Step();
        // Scrolling forward makes the view smaller: 8 - 1.5 = 6.5.
        Assert.Equal(6.5f, scroll.zoomTarget, 4);
        host.StepSeconds(3f);
        Assert.Equal(6.5f, Camera.Main!.OrthographicSize, 2);

        // The target's Y of 0 is ignored and the camera stays at 20.
        scroll.GoToSnap(new Vector3(10f, 0f, -4f), 0.5f);
        host.StepSeconds(0.25f);
        // Halfway through the snap the camera must be between start and target, which rules out an
        // immediate jump.
        Assert.InRange(Position(scroll).X, 1f, 9f);
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(10f, 20f, -4f), Position(scroll));
    }
}
