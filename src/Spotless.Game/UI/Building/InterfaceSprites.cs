/*
 * Paints the interface's sprites in code instead of loading image files. Each shared sprite sits
 * behind a Lazy field, so the first read of its property runs the painter and later reads return
 * the same instance. Icons are described as ToolDrawing shapes and turned into textures by
 * Picture, while the shadow and the rays are computed pixel by pixel. Capsule stands apart: it
 * keeps nothing and paints a new texture on each call.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>The interface's white sprites and small pictures, painted once at first use and tinted by each image.</summary>
public static class InterfaceSprites
{
    /// <summary>
    /// The factories run one at a time even when several threads read together. A factory that
    /// throws has its exception kept and thrown again on later reads, so a failed painting is not
    /// retried.
    /// </summary>
    static readonly Lazy<Sprite> panel = new(() => ProceduralSprites.RoundedRectangle(48));
    static readonly Lazy<Sprite> pill = new(() => ProceduralSprites.RoundedRectangle(64));
    static readonly Lazy<Sprite> small = new(() => ProceduralSprites.RoundedRectangle(18));
    static readonly Lazy<Sprite> circle = new(() => ProceduralSprites.Circle(192));
    static readonly Lazy<Sprite> ring = new(() => ProceduralSprites.Ring(192, 18f));
    static readonly Lazy<Sprite> shadow = new(() => SoftShadow(64, 36));
    static readonly Lazy<Sprite> check = new(() => Picture(CheckDrawing(), 96));
    static readonly Lazy<Sprite> key = new(() => Picture(KeyDrawing(), 128));
    static readonly Lazy<Sprite> coin = new(() => Picture(CoinDrawing(), 128));
    static readonly Lazy<Sprite> play = new(() => Picture(PlayDrawing(), 96));
    static readonly Lazy<Sprite> down = new(() => Picture(DownDrawing(), 96));
    static readonly Lazy<Sprite> rays = new(() => PaintRays(256, 12));
    static readonly Lazy<Sprite> gear = new(() => Picture(GearDrawing(), 128));
    static readonly Lazy<Sprite> finger = new(() => Picture(FingerDrawing(), 192));

    /// <summary>A rounded rectangle with 48-pixel corners, drawn sliced.</summary>
    public static Sprite Panel => panel.Value;

    /// <summary>Corners round enough for buttons and bars up to 128 pixels tall, drawn sliced.</summary>
    public static Sprite Pill => pill.Value;

    public static Sprite SmallRounded => small.Value;
    public static Sprite Circle => circle.Value;
    public static Sprite Ring => ring.Value;

    /// <summary>A blurred rounded rectangle to lay under panels, drawn sliced; its soft edge reaches 36 pixels out.</summary>
    public static Sprite Shadow => shadow.Value;

    public static Sprite Check => check.Value;
    public static Sprite Key => key.Value;
    public static Sprite Coin => coin.Value;
    public static Sprite Play => play.Value;

    /// <summary>A triangle pointing down, at what to tap.</summary>
    public static Sprite Down => down.Value;

    /// <summary>Light rays around a centre, behind a newly discovered tool.</summary>
    public static Sprite Rays => rays.Value;

    /// <summary>A cog with eight teeth, on the button that opens the settings.</summary>
    public static Sprite Gear => gear.Value;

    /// <summary>A hand pointing up with its index finger, for the drag hint.</summary>
    public static Sprite Finger => finger.Value;

    /// <summary>A capsule painted at the exact size it is shown, so a horizontal fill keeps its round left end.</summary>
    public static Sprite Capsule(int width, int height)
    {
        // Nothing is cached here, so a caller that needs the same size again should hold on to the
        // sprite. The corner radius is half the height, which makes both ends half circles: a 400
        // by 40 capsule gets a radius of 20.
        var texture = new Texture(width, height, "Capsule");
        TexturePainter.FillRoundedRectangle(texture, Vector2.Zero, new Vector2(width, height), height * 0.5f, Color.White);
        texture.Apply();
        return new Sprite(texture, name: "Capsule");
    }

    static Sprite Picture(ToolDrawing drawing, int size) => new(drawing.PaintColour(size), name: drawing.Name);

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Drawing coordinates have y growing downwards, with 50, 50 as the centre. Both strokes share
    /// the point 42, 72, so their round ends merge into the lower corner of the tick.
    /// </summary>
    static ToolDrawing CheckDrawing() => new ToolDrawing("Check") { InkWidth = 0f, Zoom = 1f }
        .Capsule(V(22, 52), V(42, 72), 9f, InterfacePalette.Panel)
        .Capsule(V(42, 72), V(78, 30), 9f, InterfacePalette.Panel);

    /// <summary>
    /// The key is laid out upright, with the bow at the top and the two teeth to the right of the
    /// shaft, and Tilt then turns the whole drawing. Edit the parts in upright coordinates.
    /// </summary>
    static ToolDrawing KeyDrawing() => new ToolDrawing("Key") { Tilt = -40f, Zoom = 0.9f }
        .Capsule(V(50, 40), V(50, 88), 7f, InterfacePalette.Key)
        .Box(V(60, 80), V(8, 4f), 0f, 2f, InterfacePalette.Key)
        .Box(V(58, 66), V(6, 3.5f), 0f, 2f, InterfacePalette.Key)
        .Ring(V(50, 28), 9f, 21f, InterfacePalette.Key)
        .Circle(V(44, 22), 3.5f, InterfacePalette.PanelCream, detail: true);

    static ToolDrawing CoinDrawing() => new ToolDrawing("Coin") { Zoom = 0.92f }
        .Circle(V(50, 50), 42f, InterfacePalette.Coin)
        .Ring(V(50, 50), 29f, 34f, InterfacePalette.SunDeep, detail: true)
        .Capsule(V(50, 34), V(50, 66), 6f, InterfacePalette.SunDeep, detail: true)
        .Capsule(V(34, 28), V(26, 40), 4f, InterfacePalette.PanelCream, detail: true);

    static ToolDrawing PlayDrawing() => new ToolDrawing("Play") { InkWidth = 0f, Zoom = 1f }
        .Polygon(InterfacePalette.Panel, 6f, V(30, 18), V(82, 50), V(30, 82));

    static ToolDrawing GearDrawing()
    {
        var drawing = new ToolDrawing("Gear") { InkWidth = 0f, Zoom = 1f };
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees make a full turn. For i = 1 the tooth runs from about
            // 71.2, 71.2 to 78.3, 78.3. It starts at radius 30, inside the ring's outer radius of
            // 32, so teeth and ring join without a gap.
            float angle = i * MathF.PI / 4f;
            var direction = V(MathF.Cos(angle), MathF.Sin(angle));
            drawing.Capsule(V(50, 50) + direction * 30f, V(50, 50) + direction * 40f, 7f, InterfacePalette.Panel);
        }
        return drawing.Ring(V(50, 50), 12f, 32f, InterfacePalette.Panel);
    }

    static ToolDrawing FingerDrawing()
    {
        var skin = Spotless.Engine.Rendering.Color.FromHex("#FFD9B8");
        // The long capsule is the raised finger, reaching up to y = 20; the box at 54, 68 is the
        // palm, and the last box, in another colour, closes the hand off below.
        return new ToolDrawing("Finger") { Zoom = 0.95f }
            .Capsule(V(46, 20), V(46, 52), 8f, skin)
            .Box(V(54, 68), V(20, 18), 0f, 10f, skin)
            .Capsule(V(60, 50), V(60, 60), 6.5f, skin)
            .Capsule(V(72, 54), V(72, 62), 6f, skin)
            .Capsule(V(34, 64), V(26, 54), 6f, skin)
            .Box(V(54, 90), V(14, 6), 0f, 3f, InterfacePalette.SkyDeep);
    }

    static ToolDrawing DownDrawing() => new ToolDrawing("Down") { InkWidth = 0f, Zoom = 1f }
        .Polygon(InterfacePalette.Panel, 6f, V(18, 30), V(82, 30), V(50, 80));

    static Sprite SoftShadow(int cornerRadius, int blur)
    {
        // With a radius of 64 and a blur of 36 the texture is 204 pixels wide: the solid shape,
        // the fade around it and a 2-pixel margin on each side. The half extent below then comes
        // to 102 - 36 - 2 = 64.
        int size = (cornerRadius + blur) * 2 + 4;
        var texture = new Texture(size, size, "Soft shadow");
        var center = new Vector2(size * 0.5f);
        float half = size * 0.5f - blur - 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Half a pixel is added to measure from the pixel's centre. The distance is
                // negative inside the shape and positive outside.
                float distance = ShapeDistances.Box(new Vector2(x + 0.5f, y + 0.5f), center, new Vector2(half), 0f, cornerRadius);
                // Stays 1 up to the shape's edge, then drops to 0 at the blur distance; 18 pixels
                // out of 36 gives 0.5.
                float t = Math.Clamp(1f - distance / blur, 0f, 1f);
                // The cubic eases both ends of the fade. Outside the shape it is scaled by 0.85,
                // so the halfway point gets an alpha of 0.5 * 0.85 = 0.425.
                texture.SetPixel(x, y, Color.White.WithAlpha(t * t * (3f - 2f * t) * (distance < 0f ? 1f : 0.85f)));
            }
        }
        texture.Apply();
        // The border covers corner, blur and margin, 102 pixels here, so slicing keeps the whole
        // fade at its painted size.
        float border = cornerRadius + blur + 2f;
        return new Sprite(texture, border: new Vector4(border), name: "Soft shadow");
    }

    static Sprite PaintRays(int size, int count)
    {
        var texture = new Texture(size, size, "Rays");
        var center = new Vector2(size * 0.5f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var offset = new Vector2(x + 0.5f, y + 0.5f) - center;
                float radius = offset.Length() / (size * 0.5f);
                // Measures the angle in rays instead of radians: with 12 rays it runs from -6 to
                // 6, and each whole number is the middle of a ray. A whole count also makes the
                // pattern meet where Atan2 jumps from pi to -pi.
                float angle = MathF.Atan2(offset.Y, offset.X) * count / (2f * MathF.PI);
                float ray = MathF.Abs(angle - MathF.Round(angle));
                // Full strength up to about 0.197 from the ray's middle, then a soft edge down to
                // nothing at 0.28. With 12 rays, each one spans about 17 of its 30 degrees.
                float along = Math.Clamp((0.28f - ray) * 12f, 0f, 1f);
                // Reaches zero at the inscribed circle, so the texture's square outline doesn't
                // show. It is squared below, leaving a quarter of the strength halfway out.
                float fade = Math.Clamp(1f - radius, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(along * fade * fade));
            }
        }
        texture.Apply();
        return new Sprite(texture, name: "Rays");
    }
}
