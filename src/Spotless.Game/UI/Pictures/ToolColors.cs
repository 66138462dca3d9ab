/*
 * Gives the tool drawings one shared palette, so a material keeps its look from picture to
 * picture. The hex strings are parsed once, when the class is initialised, and stay fixed
 * afterwards. ToolDrawings hands these colours to its layers, often a base tone for a body and
 * then a lighter or darker partner on top. Changing one value can recolour several tools: Rubber
 * appears in the broom, paint roller, vacuum and plunger.
 */
namespace QuorvelGames.UI;

using Spotless.Engine.Rendering;

/// <summary>The materials the tool pictures are drawn in.</summary>
public static class ToolColors
{
    public static readonly Color Wood = Color.FromHex("#C8874E");
    public static readonly Color WoodLight = Color.FromHex("#E0A86F");
    public static readonly Color WoodDark = Color.FromHex("#9A5E33");
    public static readonly Color Straw = Color.FromHex("#F2C75C");
    public static readonly Color StrawDark = Color.FromHex("#D39B3A");
    public static readonly Color Metal = Color.FromHex("#B4BFCD");
    public static readonly Color MetalLight = Color.FromHex("#E1E7EF");
    public static readonly Color MetalDark = Color.FromHex("#6F7B8E");
    public static readonly Color Rubber = Color.FromHex("#E8473C");
    public static readonly Color RubberLight = Color.FromHex("#FF8A7E");
    public static readonly Color RubberDark = Color.FromHex("#B8322A");
    public static readonly Color Paint = Color.FromHex("#4C8DF6");
    public static readonly Color PaintLight = Color.FromHex("#8DB8FF");
    public static readonly Color Plastic = Color.FromHex("#3FA7F5");
    public static readonly Color PlasticLight = Color.FromHex("#8ED0FF");
    /// <summary>
    /// Mop strands alternate between this tone and CottonShade, which keeps neighbours distinct
    /// where they overlap.
    /// </summary>
    public static readonly Color Cotton = Color.FromHex("#EAF7FF");
    public static readonly Color CottonShade = Color.FromHex("#BFE4F8");
    public static readonly Color Sponge = Color.FromHex("#FFD84D");
    public static readonly Color SpongeHole = Color.FromHex("#E6B52C");
    public static readonly Color Scrub = Color.FromHex("#4CC27A");
    public static readonly Color Bubble = Color.FromHex("#D6F1FF");
    public static readonly Color Machine = Color.FromHex("#FFB627");
    public static readonly Color MachineLight = Color.FromHex("#FFD27A");
    public static readonly Color Dark = Color.FromHex("#3A4766");
}
