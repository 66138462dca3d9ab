/*
 * Maps a task kind to a freshly built ToolDrawing, whose shapes are placed in the 100-unit design
 * square with y pointing down. For picks the builder, and each builder chains shape calls that
 * append layers to the same drawing. Layers are painted in the order they are added, so a later
 * shape hides the ends and seams of earlier ones, and reordering a chain changes the picture.
 * Shapes marked as detail are left out of the silhouette and get no ink border, so they must lie
 * on top of a body shape.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Flow;

/// <summary>The picture of each task kind's tool, drawn from a few bold shapes so it reads at icon size.</summary>
public static class ToolDrawings
{
    /// <summary>
    /// Each call builds a new drawing, so a caller can change its Tilt, Zoom or Ink without
    /// touching anyone else's. A kind with no arm here throws instead of yielding an empty picture,
    /// so a new task kind needs its own arm.
    /// </summary>
    public static ToolDrawing For(TaskType kind) => kind switch
    {
        TaskType.Mop => Mop(),
        TaskType.Broom => Broom(),
        TaskType.PaintRoll => PaintRoller(),
        TaskType.Vacuum => Vacuum(),
        TaskType.AutoWash => Scrubber(),
        TaskType.Board => Sponge(),
        TaskType.Toilet => Plunger(),
        TaskType.Concrete => Trowel(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No picture is drawn for this task kind."),
    };

    /// <summary>
    /// Shorthand for a point or half-size in design units: V(50, 8) is centred and near the top
    /// edge.
    /// </summary>
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The rubber band comes last because it spans y 56.4 to 65.6, hiding both the pole's round
    /// end, which reaches 64.2, and the top edge of the straw. The three dark creases spread
    /// outwards to follow the widening bristles.
    /// </summary>
    static ToolDrawing Broom() => new ToolDrawing("Broom") { Tilt = 28f }
        .Capsule(V(50, 8), V(50, 60), 4.2f, ToolColors.Wood)
        .Capsule(V(48.6f, 11), V(48.6f, 56), 1.3f, ToolColors.WoodLight, detail: true)
        .Polygon(ToolColors.Straw, 3f, V(40, 64), V(60, 64), V(73, 91), V(27, 91))
        .Capsule(V(45, 70), V(39, 87), 1.2f, ToolColors.StrawDark, detail: true)
        .Capsule(V(50, 70), V(50, 88), 1.2f, ToolColors.StrawDark, detail: true)
        .Capsule(V(55, 70), V(61, 87), 1.2f, ToolColors.StrawDark, detail: true)
        .Box(V(50, 61), V(11, 4.6f), 0f, 2.2f, ToolColors.Rubber);

    /// <summary>
    /// Built in steps because the strands come from a loop; the shape calls modify and return the
    /// same drawing, so their result can be dropped inside it.
    /// </summary>
    static ToolDrawing Mop()
    {
        var mop = new ToolDrawing("Mop") { Tilt = -24f }
            .Capsule(V(50, 6), V(50, 58), 3.9f, ToolColors.Plastic)
            .Capsule(V(48.8f, 9), V(48.8f, 54), 1.2f, ToolColors.PlasticLight, detail: true);
        // Seven strands fan out from the head, each made of two capsules that share a middle point
        // so they bend without a gap. For i = -3 the strand runs from (42.2, 62) through (36.2,
        // 77) to (28.9, 89.2); for i = 0 it ends at (52.5, 94).
        for (int i = -3; i <= 3; i++)
        {
            // The remainder of a negative odd number is -1 in C#, so testing against 0 keeps the
            // alternation regular on both sides: -3, -1, 1 and 3 get the shaded tone.
            var color = i % 2 == 0 ? ToolColors.Cotton : ToolColors.CottonShade;
            var middle = V(50 + i * 4.6f, 77);
            // Even strands curl right by 2.5 and odd ones left, while the Abs term shortens the
            // outer strands to round off the mop's lower edge.
            mop.Capsule(V(50 + i * 2.6f, 62), middle, 3.4f, color)
                .Capsule(middle, V(50 + i * 6.2f + (i % 2 == 0 ? 2.5f : -2.5f), 94 - MathF.Abs(i) * 1.6f), 3.4f, color);
        }
        // Added after the loop so the metal head covers the strand tops and the lower end of the
        // pole.
        return mop.Box(V(50, 60), V(12.5f, 4.4f), 0f, 2f, ToolColors.Metal);
    }

    /// <summary>
    /// Four capsules with matching end points form the bent rod, and the handle then covers its
    /// lower end. The last capsule starts inside the roller in the same colour, so it reads as
    /// paint dripping from it.
    /// </summary>
    static ToolDrawing PaintRoller() => new ToolDrawing("Paint roller")
        .Capsule(V(80, 27), V(87, 27), 2.8f, ToolColors.MetalDark)
        .Capsule(V(87, 27), V(87, 46), 2.8f, ToolColors.MetalDark)
        .Capsule(V(87, 46), V(51, 51), 2.8f, ToolColors.MetalDark)
        .Capsule(V(51, 51), V(51, 61), 2.8f, ToolColors.MetalDark)
        .Capsule(V(51, 62), V(51, 91), 6.2f, ToolColors.Rubber)
        .Capsule(V(49, 66), V(49, 87), 1.8f, ToolColors.RubberLight, detail: true)
        .Box(V(46, 27), V(32, 13), 0f, 11f, ToolColors.Paint)
        .Box(V(46, 21), V(25, 3f), 0f, 3f, ToolColors.PaintLight, detail: true)
        .Capsule(V(30, 38), V(30, 47), 3.4f, ToolColors.Paint);

    /// <summary>
    /// The hose starts inside the body and is added first, so the body hides its base. The wheel
    /// follows the body to overlap its lower edge.
    /// </summary>
    static ToolDrawing Vacuum() => new ToolDrawing("Vacuum")
        .Capsule(V(56, 50), V(63, 36), 3.8f, ToolColors.Dark)
        .Capsule(V(63, 36), V(72, 30), 3.8f, ToolColors.Dark)
        .Capsule(V(72, 30), V(83, 82), 3.2f, ToolColors.Metal)
        .Box(V(86, 86), V(11, 5.5f), 0f, 3f, ToolColors.Dark)
        .Box(V(37, 62), V(26, 19), 0f, 15f, ToolColors.Rubber)
        .Box(V(30, 52), V(14, 3.2f), 0f, 3f, ToolColors.RubberLight, detail: true)
        .Capsule(V(26, 41), V(46, 41), 3.2f, ToolColors.Dark)
        .Circle(V(27, 81), 9.5f, ToolColors.Dark)
        .Circle(V(27, 81), 3.6f, ToolColors.Metal, detail: true);

    /// <summary>
    /// The polygon and the box below it share one colour and overlap, so they merge into a single
    /// cup. The darker rim is not a detail: it is two units wider on each side and must widen the
    /// silhouette too.
    /// </summary>
    static ToolDrawing Plunger() => new ToolDrawing("Plunger") { Tilt = 14f }
        .Capsule(V(50, 9), V(50, 62), 4.6f, ToolColors.Wood)
        .Capsule(V(48.5f, 12), V(48.5f, 58), 1.4f, ToolColors.WoodLight, detail: true)
        .Circle(V(50, 9), 6.5f, ToolColors.WoodDark)
        .Polygon(ToolColors.Rubber, 3f, V(39, 62), V(61, 62), V(73, 76), V(27, 76))
        .Box(V(50, 79), V(25, 9), 0f, 8f, ToolColors.Rubber)
        .Box(V(50, 88), V(27, 3.4f), 0f, 3f, ToolColors.RubberDark)
        .Capsule(V(35, 76), V(41, 67), 2f, ToolColors.RubberLight, detail: true);

    /// <summary>
    /// The blade covers the lower end of the neck. The lighter triangle stays within the blade's
    /// right half as a highlight, and its named detail argument selects the Polygon overload that
    /// keeps it out of the silhouette.
    /// </summary>
    static ToolDrawing Trowel() => new ToolDrawing("Trowel") { Tilt = -32f }
        .Capsule(V(50, 9), V(50, 33), 7.2f, ToolColors.Wood)
        .Capsule(V(47.5f, 12), V(47.5f, 30), 2f, ToolColors.WoodLight, detail: true)
        .Box(V(50, 40), V(5.5f, 3.6f), 0f, 1.5f, ToolColors.MetalDark)
        .Capsule(V(50, 42), V(50, 52), 2.6f, ToolColors.MetalDark)
        .Polygon(ToolColors.Metal, 2f, V(50, 48), V(75, 60), V(50, 93), V(25, 60))
        .Polygon(ToolColors.MetalLight, 1f, detail: true, V(50, 54), V(62, 61), V(50, 78));

    /// <summary>
    /// The scrub layer overlaps the top of the sponge by 2.5 units, leaving no seam. The three
    /// bubbles are ordinary shapes, so they are inked and also count in the progress fill.
    /// </summary>
    static ToolDrawing Sponge() => new ToolDrawing("Sponge") { Tilt = -8f }
        .Box(V(46, 64), V(32, 18), 0f, 7f, ToolColors.Sponge)
        .Box(V(46, 42), V(32, 6.5f), 0f, 4f, ToolColors.Scrub)
        .Circle(V(32, 63), 3.4f, ToolColors.SpongeHole, detail: true)
        .Circle(V(48, 70), 2.6f, ToolColors.SpongeHole, detail: true)
        .Circle(V(61, 59), 3.2f, ToolColors.SpongeHole, detail: true)
        .Circle(V(40, 75), 2f, ToolColors.SpongeHole, detail: true)
        .Circle(V(80, 24), 7f, ToolColors.Bubble)
        .Circle(V(91, 37), 4.2f, ToolColors.Bubble)
        .Circle(V(67, 15), 4f, ToolColors.Bubble)
        .Circle(V(78, 21), 2f, InterfacePalette.Panel, detail: true);

    /// <summary>
    /// The handle starts inside the body, which is added later and covers its base. The wheel
    /// follows both the brush and the body because it overlaps the two.
    /// </summary>
    static ToolDrawing Scrubber() => new ToolDrawing("Scrubber")
        .Capsule(V(60, 46), V(68, 22), 3.2f, ToolColors.Dark)
        .Capsule(V(61, 20), V(77, 24), 3.8f, ToolColors.Dark)
        .Box(V(45, 84), V(29, 5.5f), 0f, 5f, ToolColors.Paint)
        .Capsule(V(26, 85), V(31, 89), 1.2f, ToolColors.PaintLight, detail: true)
        .Capsule(V(42, 85), V(45, 89), 1.2f, ToolColors.PaintLight, detail: true)
        .Capsule(V(58, 85), V(60, 89), 1.2f, ToolColors.PaintLight, detail: true)
        .Box(V(43, 60), V(27, 18), 0f, 10f, ToolColors.Machine)
        .Box(V(36, 52), V(16, 3.2f), 0f, 3f, ToolColors.MachineLight, detail: true)
        .Box(V(35, 36), V(12, 5.5f), 0f, 4f, ToolColors.Dark)
        .Circle(V(69, 76), 9.5f, ToolColors.Dark)
        .Circle(V(69, 76), 3.6f, ToolColors.Metal, detail: true)
        .Circle(V(89, 86), 4.2f, ToolColors.Bubble);
}
