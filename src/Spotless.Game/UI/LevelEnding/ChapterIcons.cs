/*
 * Builds the chapter map's sprites from layered vector shapes and keeps them for the life of the
 * program. A lookup by icon name, or a read of Taxi, touches a lazy field; the first touch runs
 * the matching drawing method and paints it at a fixed pixel size, and later ones return the same
 * sprite. Callers share these sprites, so a change made to one shows wherever it is used.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>The chapter map's pictures, painted once at first use: each chapter's building by its icon name, and the taxi.</summary>
public static class ChapterIcons
{
    /// <summary>
    /// Serves both as the key content must use and as the painted sprite's name; a new icon needs a
    /// constant, a lazy field, an entry in Names and a case in For.
    /// </summary>
    public const string School = "chapter_school";
    public const string Prison = "chapter_prison";
    const int IconSize = 256;
    const int TaxiSize = 160;

    static readonly Color Brick = new(0.86f, 0.42f, 0.33f);
    static readonly Color Roof = new(0.35f, 0.42f, 0.62f);
    static readonly Color Window = new(0.72f, 0.87f, 0.97f);
    static readonly Color Stone = new(0.66f, 0.68f, 0.72f);
    static readonly Color StoneDeep = new(0.42f, 0.45f, 0.5f);
    static readonly Color Bars = new(0.24f, 0.26f, 0.3f);
    static readonly Color Tyre = new(0.2f, 0.2f, 0.22f);

    /// <summary>
    /// The lambda defers the painting, so loading the class costs no drawing and an icon that is
    /// not asked for is not painted.
    /// </summary>
    static readonly Lazy<Sprite> school = new(() => Picture(SchoolDrawing(), IconSize));
    static readonly Lazy<Sprite> prison = new(() => Picture(PrisonDrawing(), IconSize));
    static readonly Lazy<Sprite> taxi = new(() => Picture(TaxiDrawing(), TaxiSize));

    /// <summary>The icon names a chapter may use.</summary>
    public static readonly IReadOnlyList<string> Names = [School, Prison];

    public static Sprite Taxi => taxi.Value;

    /// <summary>The chapter's picture, or null for a name without one.</summary>
    public static Sprite? For(string? name) => name switch
    {
        School => school.Value,
        Prison => prison.Value,
        _ => null,
    };

    static Sprite Picture(ToolDrawing drawing, int size) => new(drawing.PaintColour(size), name: drawing.Name);

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Boxes take a centre and half sizes, with y growing downwards: the wall spans x 12 to 88 and
    /// y 40 to 88, and the roof's base at y 42 overlaps its top edge, leaving no gap.
    /// </summary>
    static ToolDrawing SchoolDrawing() => new ToolDrawing(School) { Zoom = 0.9f }
        .Box(V(50, 64), V(38, 24), 0f, 3f, Brick)
        .Polygon(Roof, 3f, V(8, 42), V(50, 14), V(92, 42))
        .Circle(V(50, 32), 7f, InterfacePalette.PanelCream, detail: true)
        .Box(V(50, 76), V(8, 12), 0f, 2f, InterfacePalette.SunDeep, detail: true)
        .Box(V(26, 60), V(7, 7), 0f, 1.5f, Window, detail: true)
        .Box(V(74, 60), V(7, 7), 0f, 1.5f, Window, detail: true);

    /// <summary>
    /// The bars come after the window because later shapes paint over earlier ones; they stand 8
    /// units apart inside its span of x 34 to 66.
    /// </summary>
    static ToolDrawing PrisonDrawing() => new ToolDrawing(Prison) { Zoom = 0.9f }
        .Box(V(50, 62), V(40, 28), 0f, 2f, Stone)
        .Box(V(50, 30), V(44, 6), 0f, 2f, StoneDeep)
        .Box(V(14, 24), V(6, 12), 0f, 1.5f, StoneDeep)
        .Box(V(86, 24), V(6, 12), 0f, 1.5f, StoneDeep)
        .Box(V(50, 62), V(16, 14), 0f, 2f, Window, detail: true)
        .Box(V(42, 62), V(1.6f, 14), 0f, 0.8f, Bars, detail: true)
        .Box(V(50, 62), V(1.6f, 14), 0f, 0.8f, Bars, detail: true)
        .Box(V(58, 62), V(1.6f, 14), 0f, 0.8f, Bars, detail: true);

    /// <summary>
    /// The body ends at y 72, where the wheels are centred, so their lower halves stick out to y
    /// 81.
    /// </summary>
    static ToolDrawing TaxiDrawing() => new ToolDrawing("Taxi") { Zoom = 0.9f }
        .Box(V(50, 58), V(42, 14), 0f, 7f, InterfacePalette.Sun)
        .Polygon(InterfacePalette.Sun, 4f, V(26, 46), V(34, 28), V(66, 28), V(76, 46))
        .Box(V(40, 38), V(8, 6), 0f, 1.5f, Window, detail: true)
        .Box(V(61, 38), V(8, 6), 0f, 1.5f, Window, detail: true)
        .Box(V(50, 22), V(9, 3.5f), 0f, 1.5f, InterfacePalette.Ink, detail: true)
        .Circle(V(28, 72), 9f, Tyre)
        .Circle(V(72, 72), 9f, Tyre);
}
