/*
 * Draws two hand-made scenes through the shared window renderers and checks single pixels and
 * pixel counts at places worked out from the layout. Hud and Extras build the scenes, with Element
 * placing the interface rectangles. Screen layouts are measured in units of a 1080-wide screen, so
 * the tests multiply by width / 1080 to get window pixels. Anchors and projected points count y
 * from the bottom while the frame is read from the top, so y is flipped. The tests repeat the
 * builders' numbers, so a change to a builder has to be carried into the test that samples it.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using Color = Spotless.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// they draw in one shared window and read its pixels back.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class InterfaceWindowTests
{
    static readonly Color Paper = new(0.92f, 0.92f, 0.90f);
    static readonly Color Ink = new(0.10f, 0.12f, 0.20f);
    /// <summary>
    /// White is about 20 byte steps from Paper in red and green, more than the default tolerance of
    /// 12, so the two can be told apart.
    /// </summary>
    static readonly Color Track = new(1f, 1f, 1f);
    static readonly Color Fill = new(0.90f, 0.20f, 0.15f);
    static readonly Color Dial = new(0.15f, 0.35f, 0.90f);

    /// <summary>
    /// Anchors are fractions of the parent, and size is added to the span between them: anchors 0
    /// to 1 with size zero fill the parent, while equal anchors make size the full size.
    /// </summary>
    static SceneObject Element(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var element = new SceneObject(name, withRectTransform: true);
        var rect = (RectTransform)element.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        // The pose is not kept, so the values just set are read relative to the new parent.
        element.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return element;
    }

    /// <summary>
    /// On a paper background: a title 100 px below the top, a bar across the middle 10% in from each side filled a
    /// quarter, and a dial a quarter of the way up filled half way clockwise from the bottom (its left half).
    /// </summary>
    static void Hud(World world)
    {
        var canvas = new SceneObject("HUD", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        world.Add(canvas);
        // Added first, so that the elements added after it show on top.
        Element("Background", canvas, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero).AddComponent(new Image { Color = Paper });
        // Anchor and pivot are both top centre, so -100 puts the top edge 100 units down and the
        // box spans 100 to 260. The tag colours only the number, which lets the test count two
        // inks.
        Element("Title", canvas, new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f), new(0f, -100f), new(900f, 160f))
            .AddComponent(new Label { Text = "DAY <color=#E03020>42</color>", FontSize = 120f, Color = Ink });
        // The anchors give the width, 80% of 1080 or 864 units, and the size adds only the 80 of
        // height.
        var bar = Element("Bar", canvas, new(0.1f, 0.5f), new(0.9f, 0.5f), new(0.5f), Vector2.Zero, new(0f, 80f));
        bar.AddComponent(new Image { Color = Track });
        // Stretched over the whole bar, with the fill amount alone cutting it to 216 of the 864
        // units.
        Element("Bar Fill", bar, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero)
            .AddComponent(new Image { Color = Fill, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0.25f });
        // The sprite gives the round edge and the radial fill removes one half, so the test
        // samples the disc's corner and its right side separately.
        Element("Dial", canvas, new(0.5f, 0.25f), new(0.5f, 0.25f), new(0.5f), Vector2.Zero, new(400f, 400f))
            .AddComponent(new Image { Sprite = ProceduralSprites.Circle(256), Color = Dial, Type = ImageType.Filled, FillMethod = FillMethod.Radial, FillAmount = 0.5f });
    }

    /// <summary>
    /// Each channel is compared on its own in byte steps and the limit is included: 12 off passes,
    /// 13 fails.
    /// </summary>
    static bool Near(RaylibColor pixel, Color expected, int tolerance = 12) =>
        Math.Abs(pixel.R - expected.RedByte) <= tolerance && Math.Abs(pixel.G - expected.GreenByte) <= tolerance && Math.Abs(pixel.B - expected.BlueByte) <= tolerance;

    /// <summary>
    /// Both sizes have the same shape, one at half the layout's scale and one at full, so the same
    /// sample points must hold after scaling.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Text_a_filled_bar_and_a_radial_fill_draw_where_their_anchors_say(int width, int height)
    {
        // The size is part of the name, so the two cases do not overwrite each other's picture.
        var frame = InterfaceWindow.Capture(width, height, host => Hud(host.World), $"interface-hud-{width}x{height}");
        float scale = width / 1080f;
        string where = $" (see {frame.ScreenshotPath})";

        // The bar: 80 px tall at mid-height, from 10% to 90% of the width, the first quarter of it filled.
        float barLeft = 0.1f * width, barWidth = 0.8f * width, barMiddle = height * 0.5f;
        Assert.True(Near(frame.At(barLeft + barWidth * 0.12f, barMiddle), Fill), "bar fill" + where);
        // This sample and the next straddle the fill's end. In the 540-wide window the end is at x
        // = 162, with samples near 157.7 and 166.3. Being 30 units below the middle, this one also
        // shows that the fill reaches near the bar's lower edge at 40.
        Assert.True(Near(frame.At(barLeft + barWidth * 0.24f, barMiddle + 30f * scale), Fill), "bar fill end" + where);
        Assert.True(Near(frame.At(barLeft + barWidth * 0.26f, barMiddle), Track), "bar track after the fill" + where);
        Assert.True(Near(frame.At(barLeft + barWidth * 0.9f, barMiddle), Track), "bar track" + where);
        Assert.True(Near(frame.At(barLeft - 6f * scale, barMiddle), Paper), "left of the bar" + where);
        // The bar reaches 40 units above its middle, so 50 is just outside it.
        Assert.True(Near(frame.At(barLeft + barWidth * 0.5f, barMiddle - 50f * scale), Paper), "above the bar" + where);

        // The dial: a 400 px disc centred a quarter of the way up, its left half shown.
        var dial = new Vector2(width * 0.5f, height * 0.75f);
        float radius = 200f * scale;
        Assert.True(Near(frame.At(dial.X - radius * 0.6f, dial.Y), Dial), "dial's left half" + where);
        // 0.3 across and 0.8 up is about 0.85 of the radius from the centre, so still inside the
        // disc.
        Assert.True(Near(frame.At(dial.X - radius * 0.3f, dial.Y - radius * 0.8f), Dial), "dial's upper left" + where);
        Assert.True(Near(frame.At(dial.X - radius * 0.3f, dial.Y + radius * 0.8f), Dial), "dial's lower left" + where);
        Assert.True(Near(frame.At(dial.X + radius * 0.6f, dial.Y), Paper), "dial's right half" + where);
        // About 1.27 radii from the centre but inside the dial's square, so it shows paper only if
        // the sprite's round shape is kept.
        Assert.True(Near(frame.At(dial.X - radius * 0.9f, dial.Y - radius * 0.9f), Paper), "outside the disc" + where);

        // The title: ink and the red number inside its 900x160 box 100 px from the top, nothing just below it.
        float titleLeft = width * 0.5f - 450f * scale, titleTop = 100f * scale, titleWidth = 900f * scale, titleHeight = 160f * scale;
        // The wider tolerance of 40 takes in soft letter edges. This region overlaps the one for
        // the red number, and the colour tests keep the two counts apart.
        int inked = frame.Count(titleLeft, titleTop, titleWidth * 0.6f, titleHeight, pixel => Near(pixel, Ink, 40));
        int red = frame.Count(titleLeft + titleWidth * 0.5f, titleTop, titleWidth * 0.5f, titleHeight, pixel => pixel.R > 180 && pixel.G < 110 && pixel.B < 100);
        // Starts 10 units under the title's box, and a single pixel more than 8 steps off paper
        // fails the test, which catches text that is too large or placed too low.
        int below = frame.Count(titleLeft, titleTop + titleHeight + 10f * scale, titleWidth, titleHeight, pixel => !Near(pixel, Paper, 8));
        // The minimum grows with area, hence the scale squared: 400 pixels at full size, 100 at
        // half.
        Assert.True(inked > 400 * scale * scale, $"{inked} ink pixels in the title" + where);
        Assert.True(red > 200 * scale * scale, $"{red} red pixels in the title's number" + where);
        Assert.Equal(0, below);
    }

    static readonly Color Sky = new(0.68f, 0.85f, 0.95f);
    static readonly Color Brick = new(0.85f, 0.35f, 0.25f);
    static readonly Color Sign = new(0.20f, 0.75f, 0.35f);
    static readonly Color Row = new(0.95f, 0.75f, 0.10f);
    static readonly Color Spark = new(0.60f, 0.20f, 0.80f);
    static readonly Color RawRight = new(0.10f, 0.30f, 0.95f);

    /// <summary>
    /// A brick wall 10 m in front of the camera with a green world-space sign 3 m in front of the wall, and on the
    /// screen: a half-transparent black square on white, a masked list, a puff of interface particles and a raw
    /// image showing only the right half of a red-and-blue texture.
    /// </summary>
    static void Extras(World world)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { BackgroundColor = Sky });
        world.Add(camera);
        var sun = new SceneObject("Sun");
        // The wall uses the lit shader, so this angle affects the brick's shade in the picture.
        sun.Transform.EulerAngles = new Vector3(30f, 20f, 0f);
        sun.AddComponent<Light>();
        world.Add(sun);
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 10f);
        wall.Transform.LocalScale = new Vector3(8f, 8f, 1f);
        wall.AddComponent(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = new Material(Material.LitShader, Brick, "Brick") });
        world.Add(wall);

        var sign = new SceneObject("Sign", withRectTransform: true);
        sign.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        var signRect = (RectTransform)sign.Transform;
        // 200 by 100 units at a scale of 0.01 make a sign 2 m by 1 m, spanning x from -2 to 0 and
        // y from 1 to 2.
        signRect.SizeDelta = new Vector2(200f, 100f);
        signRect.LocalPosition = new Vector3(-1f, 1.5f, 7f);
        signRect.LocalScale = new Vector3(0.01f);
        world.Add(sign);
        Element("Sign Face", sign, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero).AddComponent(new Image { Color = Sign });
        Element("Sign Text", sign, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero).AddComponent(new Label { Text = "<b>GO</b>", FontSize = 70f, Color = Color.White });

        var canvas = new SceneObject("Overlay", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        world.Add(canvas);
        // Used as both anchors and pivot, this is the top-left corner, so (40, -40) means 40 right
        // and 40 down.
        var corner = new Vector2(0f, 1f);
        Element("Backing", canvas, corner, corner, corner, new(40f, -40f), new(300f, 300f)).AddComponent(new Image { Color = Color.White });
        var faded = Element("Faded", canvas, corner, corner, corner, new(40f, -40f), new(300f, 300f));
        // The fade sits on the parent while the black child is opaque, so grey appears only if the
        // group's alpha reaches its children.
        faded.AddComponent(new CanvasGroup { Alpha = 0.5f });
        Element("Shade", faded, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero).AddComponent(new Image { Color = Color.Black });

        var viewport = Element("Viewport", canvas, new(1f, 1f), new(1f, 1f), new(1f, 1f), new(-40f, -40f), new(400f, 300f));
        viewport.AddComponent<RectMask>();
        // The content is 900 units tall in a viewport of 300, so most of it depends on the mask to
        // stay hidden.
        var content = Element("Content", viewport, new(0f, 1f), new(0f, 1f), new(0f, 1f), Vector2.Zero, new(400f, 900f));
        viewport.AddComponent(new ScrollRect { Content = (RectTransform)content.Transform, Horizontal = false });
        // The row covers 200 to 400 units below the content's top, so the viewport's edge at 300
        // cuts it in half.
        Element("Row", content, new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, -200f), new(0f, 200f)).AddComponent(new Image { Color = Row });

        var sparks = Element("Sparks", canvas, new(0.25f, 0.2f), new(0.25f, 0.2f), new(0.5f), Vector2.Zero, new(10f, 10f));
        // With a 30 second life, no speed and a point shape, the particles stay on one spot
        // through the few frames drawn, so a single pixel is enough to find them.
        var settings = ParticleSettings.Puff(12, lifetime: 30f);
        // Nothing else here starts the particles.
        settings.PlayOnAwake = true;
        settings.StartSpeed = 0f;
        settings.StartSize = 120f;
        settings.StartColor = Spark.ToVector4();
        settings.Shape = new ParticleShape { Type = ParticleShapeType.Point };
        sparks.AddComponent(new InterfaceParticleSystem { Settings = settings });

        var texture = new Texture(2, 1, "Halves");
        texture.SetPixel(0, 0, new Color(0.9f, 0.1f, 0.1f));
        texture.SetPixel(1, 0, RawRight);
        // Point filtering keeps the red half from blending into the blue one at the crop's edge.
        texture.Filter = Spotless.Engine.Rendering.TextureFilter.Point;
        texture.Apply();
        // The crop starts at u = 0.5 and is 0.5 wide, so the whole image should be blue; if it
        // were ignored, the left side would be red.
        Element("Raw", canvas, new(0.75f, 0.2f), new(0.75f, 0.2f), new(0.5f), Vector2.Zero, new(200f, 200f))
            .AddComponent(new RawImage { Texture = texture, UvRect = new Rect(0.5f, 0f, 0.5f, 1f) });
    }

    [Fact]
    public void World_space_canvases_groups_masks_particles_and_raw_images_draw_over_the_3d_view()
    {
        // Caught inside the callback, because the capture returns only the frame and the world
        // points below need the camera that drew it.
        Camera? camera = null;
        var frame = InterfaceWindow.Capture(540, 960, host =>
        {
            Extras(host.World);
            camera = host.World.FindFirst<Camera>();
        }, "interface-extras-540x960");
        string where = $" (see {frame.ScreenshotPath})";
        float scale = 540f / 1080f;

        var signCenter = camera!.WorldToScreenPoint(new Vector3(-1f, 1.5f, 7f));
        // 0.1 m in from the sign's left edge and 0.05 m below its top, clear of the letters in the
        // middle.
        var signCorner = camera.WorldToScreenPoint(new Vector3(-1.9f, 1.95f, 7f));
        // Level with the sign but 1.5 m past its right edge at x = 0, so the wall shows behind
        // this point.
        var besideSign = camera.WorldToScreenPoint(new Vector3(1.5f, 1.5f, 7f));
        Assert.True(Near(frame.At(signCorner.X, 960f - signCorner.Y), Sign, 30), "the sign over the wall" + where);
        Assert.True(frame.Count(signCenter.X - 40f, 960f - signCenter.Y - 20f, 80f, 40f, pixel => pixel.R > 230 && pixel.G > 230 && pixel.B > 230) > 50, "the sign's text" + where);
        var wallPixel = frame.At(besideSign.X, 960f - besideSign.Y);
        Assert.False(Near(wallPixel, Sign, 60), "the wall beside the sign" + where);
        // Light changes the brick's brightness, so only red's lead over green is asked for, not
        // the exact colour.
        Assert.True(wallPixel.R > wallPixel.G + 40, "the wall beside the sign is brick" + where);

        var shade = frame.At((40f + 150f) * scale, (40f + 150f) * scale);
        // Half-transparent black over white comes to about 127. Full black would give 0 and no
        // shade at all 255.
        Assert.InRange(shade.R, 115, 140);
        Assert.InRange(shade.B, 115, 140);

        // The right edge is 40 units in and the box 400 wide, so in this window the left is 540 -
        // 220 = 320 and the top is 20.
        float viewportLeft = 540f - (40f + 400f) * scale, viewportTop = 40f * scale;
        Assert.True(Near(frame.At(viewportLeft + 200f * scale, viewportTop + 250f * scale), Row), "the row inside the viewport" + where);
        // 320 units down is still inside the row but past the viewport's 300, so only the mask can
        // hide it.
        Assert.False(Near(frame.At(viewportLeft + 200f * scale, viewportTop + 320f * scale), Row, 40), "the row clipped below the viewport" + where);

        // The anchor is 0.2 from the bottom, which is 0.8 from the top of the picture.
        Assert.True(Near(frame.At(540f * 0.25f, 960f * 0.8f), Spark, 20), "interface particles" + where);
        Assert.True(Near(frame.At(540f * 0.75f - 40f * scale, 960f * 0.8f), RawRight, 20), "the raw image's left side shows the texture's right half" + where);
        Assert.True(Near(frame.At(540f * 0.75f + 40f * scale, 960f * 0.8f), RawRight, 20), "the raw image's right side" + where);
    }
}
