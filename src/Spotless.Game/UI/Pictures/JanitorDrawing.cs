/*
 * Composes the janitor figure from boxes, capsules and circles, mirrored about x = 50. The
 * parameterless Create packs the colours below into a JanitorColours and passes them to the other
 * overload, which holds the only copy of the shapes, so a change of shape reaches every look.
 * Shapes paint in call order: the hat must follow the head it covers, and the face must follow the
 * skin.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>The janitor as a sticker, in the same bold shapes as the tools: yellow hard hat, blue overalls, a smile.</summary>
public static class JanitorDrawing
{
    /// <summary>
    /// Colours the head and both hands. The default look passes these fields to JanitorColours by
    /// position, and since they share one type, a swapped pair would still compile.
    /// </summary>
    public static readonly Color Skin = Color.FromHex("#F6C49A");
    /// <summary>
    /// Used for the two strokes of the smile, which meet at (50, 40).
    /// </summary>
    public static readonly Color SkinShade = Color.FromHex("#E9A57C");
    /// <summary>
    /// Also paints the two small circles on the chest, so a look with another hat colour changes
    /// those as well.
    /// </summary>
    public static readonly Color Helmet = Color.FromHex("#FFC93C");
    public static readonly Color HelmetShade = Color.FromHex("#F2A516");
    public static readonly Color Overalls = Color.FromHex("#2F6FD0");
    /// <summary>
    /// Paints just the chest patch; legs and body take Overalls.
    /// </summary>
    public static readonly Color OverallsLight = Color.FromHex("#5B95EA");
    public static readonly Color Shirt = Color.FromHex("#3FA7F5");
    public static readonly Color Boots = Color.FromHex("#3A4766");
    /// <summary>
    /// Not part of JanitorColours, so the cheeks keep this colour in every look, painted at 55
    /// percent alpha over the skin.
    /// </summary>
    public static readonly Color Cheek = Color.FromHex("#FF8A7E");

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The janitor in the sticker's own colours.</summary>
    public static ToolDrawing Create() =>
        Create("Janitor", new JanitorColours(Skin, SkinShade, Helmet, HelmetShade, Overalls, OverallsLight, Shirt, Boots));

    /// <summary>The same figure, seen from the front, dressed in another look's colours.</summary>
    public static ToolDrawing Create(string name, JanitorColours c) => new ToolDrawing(name) { Zoom = 0.9f }
        .Box(V(40, 91), V(8, 4.5f), 0f, 3f, c.Boots)
        .Box(V(60, 91), V(8, 4.5f), 0f, 3f, c.Boots)
        .Capsule(V(42, 70), V(41, 87), 5.5f, c.Overalls)
        .Capsule(V(58, 70), V(59, 87), 5.5f, c.Overalls)
        .Capsule(V(36, 50), V(27, 64), 4.6f, c.Shirt)
        .Capsule(V(64, 50), V(73, 64), 4.6f, c.Shirt)
        .Circle(V(26, 66), 4.6f, c.Skin)
        .Circle(V(74, 66), 4.6f, c.Skin)
        .Box(V(50, 60), V(15, 16), 0f, 7f, c.Overalls)
        .Box(V(50, 48), V(14, 5), 0f, 4f, c.Shirt, detail: true)
        .Box(V(50, 58), V(7, 5), 0f, 2f, c.OverallsLight, detail: true)
        .Circle(V(43, 48), 1.8f, c.Helmet, detail: true)
        .Circle(V(57, 48), 1.8f, c.Helmet, detail: true)
        .Circle(V(50, 31), 13f, c.Skin)
        .Circle(V(43, 37), 2.6f, Cheek.WithAlpha(0.55f), detail: true)
        .Circle(V(57, 37), 2.6f, Cheek.WithAlpha(0.55f), detail: true)
        .Circle(V(45, 32), 1.8f, InterfacePalette.Ink, detail: true)
        .Circle(V(55, 32), 1.8f, InterfacePalette.Ink, detail: true)
        .Capsule(V(46f, 38f), V(50f, 40f), 1.1f, c.SkinShade, detail: true)
        .Capsule(V(50f, 40f), V(54f, 38f), 1.1f, c.SkinShade, detail: true)
        .Box(V(50, 21), V(14, 7.5f), 0f, 7f, c.Helmet)
        .Box(V(50, 27), V(17.5f, 2.4f), 0f, 2.4f, c.HelmetShade)
        .Box(V(50, 15.5f), V(2.4f, 3.5f), 0f, 2f, c.HelmetShade, detail: true);
}
