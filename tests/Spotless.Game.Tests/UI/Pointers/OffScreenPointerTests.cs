/*
 * Checks where the off-screen pointers stand, which way they turn and when they show. A
 * PointerScene supplies the camera, the pointer pool and the shared target list; tests put targets
 * in the list directly or through markers, step the host once and read the pool. Pointers are
 * matched to targets by their index in the list, so removing a target moves the later ones to an
 * earlier pointer.
 */
using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Game.Tests.UI.Pointers;

public sealed class OffScreenPointerTests
{
    /// <summary>
    /// Positions are canvas units from the centre of a 1080×1920 canvas. The sides end at 540 - 100
    /// = 440, the bottom at -(960 - 100) = -860 and the top at 960 - 420 = 540. Viewport x 0.926
    /// lies 0.426 × 1080 ≈ 460 from the centre: past the border but still on screen, so the pointer
    /// hides though its position is held at 440. Viewport (0.3, 0.6) gives -0.2 × 1080 = -216 and
    /// 0.1 × 1920 = 192.
    /// </summary>
    public static TheoryData<string, Vector2, bool, Vector2, Vector2> Placements => new()
    {
        // case, viewport position, shown, anchored position, direction of the pointer's right axis
        { "right", new(1.5f, 0.5f), true, new(440f, 0f), new(1f, 0f) },
        { "left", new(-0.5f, 0.5f), true, new(-440f, 0f), new(-1f, 0f) },
        // The top edge keeps the HUD's band free: 420 units down from it.
        { "above", new(0.5f, 1.8f), true, new(0f, 540f), new(0f, 1f) },
        { "below", new(0.5f, -1f), true, new(0f, -860f), new(0f, -1f) },
        { "beyond a corner", new(1.5f, 1.5f), true, new(440f, 540f), Vector2.Normalize(new(1080f, 1920f)) },
        { "in the border band", new(0.926f, 0.5f), false, new(440f, 0f), default },
        { "on screen", new(0.3f, 0.6f), false, new(-216f, 192f), default },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_listed_target_off_screen_gets_a_pointer_on_the_border_turned_towards_it(string place, Vector2 viewport, bool shown, Vector2 position, Vector2 direction)
    {
        var scene = new PointerScene();
        scene.Targets.AddPointerTarget(scene.PointAt(viewport.X, viewport.Y), needPath: true);

        scene.Host.Step();

        var pointer = scene.Pointers.pointers[0];
        Assert.True(shown == pointer.SceneObject.ActiveSelf, place);
        Assert.Equal(position.X, pointer.AnchoredPosition.X, 0.5f);
        Assert.Equal(position.Y, pointer.AnchoredPosition.Y, 0.5f);
        // A hidden pointer's direction is not checked; those rows carry only a default value.
        if (!shown) return;
        var right = pointer.Right;
        // Both vectors have unit length, so a dot product above 0.999 means they differ by less
        // than about three degrees.
        Assert.True(Vector2.Dot(new Vector2(right.X, right.Y), direction) > 0.999f, $"{place}: the pointer faces {right}.");
    }

    [Fact]
    public void A_target_behind_the_camera_is_pointed_at_on_its_own_side()
    {
        var scene = new PointerScene();
        var behindRight = new SceneObject("Behind");
        // The camera looks along +Z, so this target is behind it and to the right. A plain
        // perspective division by the negative depth would mirror it to the left edge.
        behindRight.Transform.Position = new Vector3(10f, 0f, -10f);
        scene.World.Add(behindRight);
        scene.Targets.AddPointerTarget(behindRight.Transform, needPath: true);

        scene.Host.Step();

        var pointer = scene.Pointers.pointers[0];
        Assert.True(pointer.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(440f, 0f), pointer.AnchoredPosition);
        Assert.True(pointer.Right.X > 0.999f);
    }

    [Fact]
    public void An_active_marker_is_listed_with_its_pointer_on_the_border_and_a_deactivated_one_leaves_both()
    {
        var scene = new PointerScene();
        var onScreen = scene.Marker(scene.PointAt(0.5f, 0.5f).Position, animated: true);
        var offRight = scene.Marker(scene.PointAt(2f, 0.5f).Position, animated: true);
        var offLeft = scene.Marker(scene.PointAt(-1f, 0.5f).Position, animated: true);
        scene.Host.Step();
        Assert.Equal(10, scene.Pointers.pointers.Count);
        // Building a marker does not list it; each one waits for its activation.
        Assert.Equal(0, scene.ShownPointers);

        onScreen.Activation();
        offRight.Activation();
        offLeft.Activation();
        scene.Host.Step();
        Assert.Equal([onScreen.Transform, offRight.Transform, offLeft.Transform], scene.Targets.currentTargets);
        // The target on screen keeps its place in the list and its pointer, which stays hidden, so
        // the two visible pointers are at indices 1 and 2.
        Assert.Equal([false, true, true], scene.Pointers.pointers.Take(3).Select(p => p.SceneObject.ActiveSelf));
        Assert.Equal(new Vector2(440f, 0f), scene.Pointers.pointers[1].AnchoredPosition);
        Assert.Equal(new Vector2(-440f, 0f), scene.Pointers.pointers[2].AnchoredPosition);

        offRight.Deactivation();
        scene.Host.Step();
        Assert.Equal([onScreen.Transform, offLeft.Transform], scene.Targets.currentTargets);
        Assert.Equal(1, scene.ShownPointers);
        // With the right-hand target gone, the left-hand one moves up to index 1 and takes over
        // that pointer.
        Assert.Equal(new Vector2(-440f, 0f), scene.Pointers.pointers[1].AnchoredPosition);

        // Switching off the marker's owner must remove the target as well, with no call to
        // Deactivation from the test.
        offLeft.Transform.Parent!.SceneObject.SetActive(false);
        scene.Host.Step();
        Assert.Equal([onScreen.Transform], scene.Targets.currentTargets);
        Assert.Equal(0, scene.ShownPointers);
    }

    [Fact]
    public void The_pool_clears_the_shared_list_when_it_is_made()
    {
        var scene = new PointerScene();
        var stale = new PointerTargetsRuntimeRef { Name = "Stale" };
        // The list is filled before the pool exists, so the entry can only count as left over from
        // earlier use.
        stale.AddPointerTarget(new SceneObject("Left over").Transform, needPath: true);
        var canvas = new SceneObject("Second HUD", withRectTransform: true);
        canvas.AddComponent<Spotless.Engine.UI.Canvas>();
        OffScreenPointerTemplate.AddSystem(canvas, stale);

        scene.World.Add(canvas);

        // No step has run, so the list must be empty as soon as the canvas is in the world.
        Assert.Empty(stale.currentTargets);
    }
}
