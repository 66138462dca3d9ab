namespace QuorvelGames.UI;

using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Spotless.Engine.Rendering;

/// <summary>
/// A flat sticker-style picture of a tool: coloured shapes in a 100-unit square (y down) under a dark ink
/// border. Painted at any size into a full-colour texture, a white silhouette (for progress fills) and an outline
/// with a faint inside (drawn over the fill), all from one pass over the pixels.
/// </summary>
public sealed class ToolDrawing
{
    public const float DesignSize = 100f;

    readonly List<PictureLayer> layers = new();

    public ToolDrawing(string name) => Name = name;

    public string Name { get; }

    /// <summary>Width of the ink border around the silhouette, in design units.</summary>
    public float InkWidth { get; set; } = 3.4f;

    public Color Ink { get; set; } = InterfacePalette.Ink;

    /// <summary>Turns the whole drawing about its centre, in degrees clockwise, so tools can lean.</summary>
    public float Tilt { get; set; }

    /// <summary>Scales the drawing about its centre, leaving room for tilted corners and the ink border.</summary>
    public float Zoom { get; set; } = 0.84f;

    /// <summary>How strongly the outline picture shades the inside of the silhouette.</summary>
    public float OutlineInsideAlpha { get; set; } = 0.14f;

    public IReadOnlyList<PictureLayer> Layers => layers;

    public ToolDrawing Capsule(Vector2 a, Vector2 b, float radius, Color color, bool detail = false) =>
        Add(p => ShapeDistances.Capsule(p, a, b, radius), color, Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius), detail);

    public ToolDrawing Circle(Vector2 center, float radius, Color color, bool detail = false) =>
        Add(p => ShapeDistances.Circle(p, center, radius), color, center - new Vector2(radius), center + new Vector2(radius), detail);

    public ToolDrawing Ring(Vector2 center, float innerRadius, float outerRadius, Color color, bool detail = false) =>
        Add(p => MathF.Abs(Vector2.Distance(p, center) - (innerRadius + outerRadius) * 0.5f) - (outerRadius - innerRadius) * 0.5f,
            color, center - new Vector2(outerRadius), center + new Vector2(outerRadius), detail);

    public ToolDrawing Box(Vector2 center, Vector2 halfSize, float angleDegrees, float cornerRadius, Color color, bool detail = false)
    {
        float reach = halfSize.Length();
        return Add(p => ShapeDistances.Box(p, center, halfSize, angleDegrees, cornerRadius), color, center - new Vector2(reach), center + new Vector2(reach), detail);
    }

    public ToolDrawing Polygon(Color color, float rounding, params Vector2[] corners) => Polygon(color, rounding, detail: false, corners);

    public ToolDrawing Polygon(Color color, float rounding, bool detail, params Vector2[] corners)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        return Add(p => ShapeDistances.Polygon(p, corners, rounding), color, min - new Vector2(rounding), max + new Vector2(rounding), detail);
    }

    ToolDrawing Add(Func<Vector2, float> distance, Color color, Vector2 min, Vector2 max, bool detail)
    {
        layers.Add(new PictureLayer(distance, color, min, max, detail));
        return this;
    }

    /// <summary>The full-colour picture only, as the small icons need.</summary>
    public Texture PaintColour(int size) => Paint(size, silhouette: false).Colour;

    /// <summary>The full-colour picture, the white silhouette and the outline, all the same size.</summary>
    public (Texture Colour, Texture? Silhouette, Texture? Outline) Paint(int size, bool silhouette = true)
    {
        var colour = new Texture(size, size, Name);
        var fill = silhouette ? new Texture(size, size, Name + " fill") : null;
        var outline = silhouette ? new Texture(size, size, Name + " outline") : null;
        float pixelsPerUnit = size / DesignSize * Zoom;
        float margin = InkWidth + 1.5f / pixelsPerUnit;
        // Rows are independent, so start-up painting spreads them over the cores.
        Parallel.For(0, size, () => new float[layers.Count], (y, _, distances) =>
        {
            PaintRow(y, size, pixelsPerUnit, margin, distances, colour, fill, outline);
            return distances;
        }, _ => { });
        colour.Apply();
        fill?.Apply();
        outline?.Apply();
        return (colour, fill, outline);
    }

    // Painting runs once, at start-up, before the tiered compiler would have optimised it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void PaintRow(int y, int size, float pixelsPerUnit, float margin, float[] distances, Texture colour, Texture? fill, Texture? outline)
    {
        var center = new Vector2(DesignSize * 0.5f);
        var pixelCenter = new Vector2(size * 0.5f);
        var shapes = CollectionsMarshal.AsSpan(layers);
        for (int x = 0; x < size; x++)
        {
            var p = ShapeDistances.Rotate((new Vector2(x + 0.5f, y + 0.5f) - pixelCenter) / pixelsPerUnit, -Tilt) + center;
            float union = float.MaxValue;
            for (int i = 0; i < shapes.Length; i++)
            {
                ref readonly var layer = ref shapes[i];
                bool near = p.X >= layer.Min.X - margin && p.Y >= layer.Min.Y - margin && p.X <= layer.Max.X + margin && p.Y <= layer.Max.Y + margin;
                distances[i] = near ? layer.Distance(p) : float.MaxValue;
                if (!layer.IsDetail) union = MathF.Min(union, distances[i]);
            }
            if (union == float.MaxValue) continue;

            var pixel = Blend(Ink.WithAlpha(Ink.A * Coverage(union - InkWidth, pixelsPerUnit)), Color.Clear);
            for (int i = 0; i < shapes.Length; i++)
            {
                if (distances[i] == float.MaxValue) continue;
                float coverage = Coverage(distances[i], pixelsPerUnit);
                if (coverage > 0f) pixel = Blend(shapes[i].Color.WithAlpha(shapes[i].Color.A * coverage), pixel);
            }
            colour.SetPixel(x, y, pixel);
            if (fill == null || outline == null) continue;

            fill.SetPixel(x, y, Color.White.WithAlpha(Coverage(union - InkWidth * 0.5f, pixelsPerUnit)));
            float outer = Coverage(union - InkWidth, pixelsPerUnit);
            float inner = Coverage(union + InkWidth * 0.35f, pixelsPerUnit);
            outline.SetPixel(x, y, Color.White.WithAlpha(outer - inner * (1f - OutlineInsideAlpha)));
        }
    }

    /// <summary>How much of a pixel lies inside a shape at this signed distance (design units), for smooth edges.</summary>
    static float Coverage(float distance, float pixelsPerUnit) => Math.Clamp(0.5f - distance * pixelsPerUnit, 0f, 1f);

    static Color Blend(Color top, Color below)
    {
        float alpha = top.A + below.A * (1f - top.A);
        if (alpha <= 0f) return Color.Clear;
        float Mix(float a, float b) => (a * top.A + b * below.A * (1f - top.A)) / alpha;
        return new Color(Mix(top.R, below.R), Mix(top.G, below.G), Mix(top.B, below.B), alpha);
    }
}
