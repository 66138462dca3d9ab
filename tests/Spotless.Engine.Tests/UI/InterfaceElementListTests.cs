/*
 * These tests check the order, opacity and projection of the interface elements that the event
 * system lists. Each builds a scene with InterfaceFixture, and those that read the list step the
 * host or tap first, because the list reflects the scene as of the last frame. ElementOf and Lists
 * then look entries up by their Graphic, and CanvasEntry resolves the canvas an entry belongs to.
 * The portrait-screen test needs no frame, since it reads rectangles straight from the transforms,
 * and WorldCanvas supplies the shared scene for the world-space cases.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

public sealed class InterfaceElementListTests
{
    /// <summary>
    /// Scans from the back of the list and returns the first entry for the graphic. An absent
    /// graphic throws, so the test fails with its name instead of comparing a default entry.
    /// </summary>
    static InterfaceElement ElementOf(InterfaceElementList list, Graphic graphic)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Graphic == graphic) return list[i];
        throw new Xunit.Sdk.XunitException($"{graphic} is not listed.");
    }

    /// <summary>
    /// Same scan as ElementOf, but absence is an ordinary answer here, which lets a test assert
    /// that something is hidden.
    /// </summary>
    static bool Lists(InterfaceElementList list, Graphic graphic)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Graphic == graphic) return true;
        return false;
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var ui = new InterfaceFixture();
        var outer = ui.Element("outer", ui.Canvas, 0f, 0f, 500f, 500f);
        outer.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var inner = ui.Element("inner", outer, 0f, 0f, 500f, 500f);
        var innerGroup = inner.AddComponent(new CanvasGroup { Alpha = 0.4f });
        var image = inner.AddComponent(new Image());
        // The detour through SceneObject puts the image on the same object as the group, since
        // AddComponent returns the component and not the element.
        var loner = ui.Element("loner", outer, 0f, 0f, 100f, 100f).AddComponent(new CanvasGroup { Alpha = 0.8f, IgnoreParentGroups = true }).SceneObject.AddComponent(new Image());
        var plain = ui.Element("plain", ui.Canvas, 0f, 0f, 10f, 10f).AddComponent(new Image());
        ui.Host.Step();

        var list = ui.Events.Elements;
        // 0.5 from outer times 0.4 from inner gives 0.2. The loner keeps its own 0.8 instead of
        // 0.5 * 0.8 = 0.4, and an element under no group stays at 1.
        Assert.Equal(0.2f, ElementOf(list, image).Alpha, 1e-5f);
        Assert.Equal(0.8f, ElementOf(list, loner).Alpha, 1e-5f);
        Assert.Equal(1f, ElementOf(list, plain).Alpha);

        // A disabled group drops out of the product, so only outer's 0.5 remains. The step is
        // needed for the list to pick up the change.
        innerGroup.Enabled = false;
        ui.Host.Step();
        Assert.Equal(0.5f, ElementOf(ui.Events.Elements, image).Alpha, 1e-5f);
    }

    [Fact]
    public void Elements_are_listed_back_to_front_and_hidden_subtrees_are_left_out()
    {
        var ui = new InterfaceFixture();
        // The canvas with the higher sort order gets its element before the others exist, so its
        // last place in the list can't come from creation order.
        var top = ui.MakeCanvas("top", sortOrder: 5);
        var onTop = ui.Element("on top", top, 0f, 0f, 10f, 10f).AddComponent(new Image());
        var first = ui.Element("first", ui.Canvas, 0f, 0f, 10f, 10f).AddComponent(new Image());
        var nested = ui.Element("nested canvas", ui.Canvas, 0f, 0f, 10f, 10f);
        var nestedCanvas = nested.AddComponent<Canvas>();
        var insideNested = ui.Element("inside nested", nested, 0f, 0f, 10f, 10f).AddComponent(new Label { Text = "x" });
        var second = ui.Element("second", ui.Canvas, 0f, 0f, 10f, 10f).AddComponent(new RawImage());
        ui.Host.Step();

        var list = ui.Events.Elements;
        // The nested canvas has no sort order set, so its label stays at its place in the tree,
        // between the siblings before and after it. Sort order 5 puts the other canvas on top.
        Assert.Equal(new Graphic?[] { first, insideNested, second, onTop }, Enumerable.Range(0, list.Count).Select(i => list[i].Graphic));

        // Disabling just the Canvas component, with the objects still active, must remove
        // everything below it, both for a nested canvas and for a root one.
        nestedCanvas.Enabled = false;
        top.GetComponent<Canvas>()!.Enabled = false;
        ui.Host.Step();
        Assert.False(Lists(ui.Events.Elements, insideNested));
        Assert.False(Lists(ui.Events.Elements, onTop));
        Assert.True(Lists(ui.Events.Elements, second));
    }

    [Theory]
    [InlineData(1080f, 1920f)]
    [InlineData(540f, 960f)]
    [InlineData(720f, 1280f)]
    public void Anchored_elements_keep_their_place_and_proportion_on_any_portrait_screen(float width, float height)
    {
        var ui = new InterfaceFixture(new Vector2(width, height));
        // All three screens have the 9:16 shape of the 1080x1920 reference, so one factor holds
        // for both axes: 1, 0.5 and 2/3.
        float scale = width / 1080f;
        var bar = InterfaceFixture.RectOf(ui.Element("bar", ui.Canvas, 0f, 0f, 0f, 0f));
        bar.AnchorMin = new Vector2(0.1f, 1f);
        bar.AnchorMax = new Vector2(0.9f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = new Vector2(0f, -100f);
        // With anchors stretched apart in x, the size delta is added to the anchored span, so -40
        // makes the bar 40 reference pixels narrower than 80% of the screen. In y the anchors
        // coincide and 60 is the height itself.
        bar.SizeDelta = new Vector2(-40f, 60f);
        var badge = InterfaceFixture.RectOf(ui.Element("badge", bar.SceneObject, 0f, 0f, 0f, 0f));
        badge.AnchorMin = badge.AnchorMax = new Vector2(1f, 0.5f);
        badge.Pivot = new Vector2(0.5f);
        badge.SizeDelta = new Vector2(80f, 80f);

        var barRect = ui.ScreenRect(bar.SceneObject);
        var badgeRect = ui.ScreenRect(badge.SceneObject);

        // At 1080x1920 the span runs from 108 to 972; taking 20 off each side gives x 128 and
        // width 824. The top edge is 100 below the screen top, so the bottom lies at 1920 - 160 =
        // 1760.
        AssertClose(new Rect(0.1f * width + 20f * scale, height - 160f * scale, 0.8f * width - 40f * scale, 60f * scale), barRect);
        // The badge is centred on the middle of the bar's right edge, so half of its 80 pixels
        // lies on either side of it.
        AssertClose(new Rect(barRect.X + barRect.Width - 40f * scale, barRect.Center.Y - 40f * scale, 80f * scale, 80f * scale), badgeRect);
    }

    static void AssertClose(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-3f);
        Assert.Equal(expected.Y, actual.Y, 1e-3f);
        Assert.Equal(expected.Width, actual.Width, 1e-3f);
        Assert.Equal(expected.Height, actual.Height, 1e-3f);
    }

    /// <summary>A 2 m by 1 m world-space canvas 10 m in front of a camera at the origin looking along +Z.</summary>
    static (InterfaceFixture Ui, Camera Camera, SceneObject Canvas) WorldCanvas()
    {
        var ui = new InterfaceFixture();
        var camera = ui.World.Create("camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainCameraTag;
        var canvas = new SceneObject("sign", withRectTransform: true);
        canvas.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        var rect = InterfaceFixture.RectOf(canvas);
        // 200 by 100 canvas units at scale 0.01 make 2 by 1 world units. Centred on (1, 0.5, 10),
        // the canvas reaches from x 0 to 2 and from y 0 to 1, and the button covers all of it.
        rect.SizeDelta = new Vector2(200f, 100f);
        rect.LocalPosition = new Vector3(1f, 0.5f, 10f);
        rect.LocalScale = new Vector3(0.01f);
        ui.World.Add(canvas);
        ui.Target("button", canvas, 0f, 0f, 200f, 100f);
        return (ui, camera, canvas);
    }

    [Fact]
    public void A_world_space_canvas_is_touched_where_its_camera_shows_it()
    {
        var (ui, camera, canvas) = WorldCanvas();
        ui.Host.Step();
        var rightEdge = camera.WorldToScreenPoint(new Vector3(2f, 0.5f, 10f));
        var list = ui.Events.Elements;
        // Canvas points are measured from its centre here: local x 100 is 100 * 0.01 = 1 unit
        // right of x 1, which is the world point (2, 0.5, 10) projected above.
        Assert.True(list.CanvasEntry(ElementOf(list, canvas.Transform.GetChild(0).SceneObject.GetComponent<Image>()!).Canvas).ToScreen(new Vector2(100f, 0f), out var projected));
        Assert.Equal(rightEdge.X, projected.X, 0.01f);
        Assert.Equal(rightEdge.Y, projected.Y, 0.01f);

        // One tap falls five pixels inside the right edge and one five pixels outside, so exactly
        // one click may be recorded.
        ui.Host.Tap(new Vector2(rightEdge.X - 5f, rightEdge.Y));
        ui.Host.Tap(new Vector2(rightEdge.X + 5f, rightEdge.Y));
        Assert.Equal(["Click button"], ui.Recorded("Click"));

        // Behind the camera, the line through the pixel would meet the canvas on the far side of the eye: no touch.
        canvas.Transform.LocalPosition = new Vector3(1f, 0.5f, -10f);
        // The canvas centre is now (1, 0.5, -10). Its mirror image through the camera at the
        // origin is (-1, -0.5, 10), so the line through this pixel meets the canvas centre only
        // when extended backwards.
        var mirrored = camera.WorldToScreenPoint(new Vector3(-1f, -0.5f, 10f));
        ui.Host.Tap(new Vector2(mirrored.X, mirrored.Y));
        // The single click is the one from the earlier tap; the log is not cleared in between.
        Assert.Single(ui.Recorded("Click"));
    }

    [Fact]
    public void World_space_canvases_list_below_screen_space_ones_and_farther_first()
    {
        var (ui, _, near) = WorldCanvas();
        var far = new SceneObject("far sign", withRectTransform: true);
        far.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        // This canvas is at depth 30 and the other at 10, yet it is added later, so distance and
        // not creation order must put it first.
        far.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        ui.World.Add(far);
        var farImage = ui.Element("far image", far, 0f, 0f, 10f, 10f).AddComponent(new Image());
        var hud = ui.Element("hud", ui.Canvas, 0f, 0f, 10f, 10f).AddComponent(new Image());
        ui.Host.Step();

        var list = ui.Events.Elements;
        var order = Enumerable.Range(0, list.Count).Select(i => list[i].Graphic!.Name).ToArray();
        Assert.Equal(["far image", "button", "hud"], order);
        // An entry refers to its canvas through a value that only CanvasEntry of the same list
        // turns back into the component.
        Assert.Same(near.GetComponent<Canvas>(), list.CanvasEntry(list[1].Canvas).Canvas);
        Assert.True(list.CanvasEntry(list[0].Canvas).IsWorldSpace);
        Assert.NotNull(farImage);
        Assert.NotNull(hud);
    }
}
