/*
 * Holds the shared interface colours as fixed values, which drawings such as the chapter icons and
 * the janitor read directly, so a change here recolours those pictures too.
 */
namespace QuorvelGames.UI;

using Spotless.Engine.Rendering;

/// <summary>The interface's colours: soft bright panels, dark ink for text and borders, a few clear accents.</summary>
public static class InterfacePalette
{
    public static readonly Color Ink = Color.FromHex("#23304F");
    public static readonly Color InkSoft = Color.FromHex("#5B6784");
    public static readonly Color Panel = Color.FromHex("#FFFFFF");
    public static readonly Color PanelCream = Color.FromHex("#FFF7EA");
    /// <summary>
    /// The digits of Ink followed by an alpha pair: hex 40 is 64 of 255, about a quarter opaque.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#23304F40");
    /// <summary>
    /// Alpha B8 is 184 of 255, so about 72 percent opaque.
    /// </summary>
    public static readonly Color Backdrop = Color.FromHex("#1B2540B8");
    public static readonly Color Sky = Color.FromHex("#3FA7F5");
    public static readonly Color SkyDeep = Color.FromHex("#2A7FD0");
    public static readonly Color Mint = Color.FromHex("#3CCB7F");
    public static readonly Color MintDeep = Color.FromHex("#23A463");
    public static readonly Color Sun = Color.FromHex("#FFC93C");
    public static readonly Color SunDeep = Color.FromHex("#F2A516");
    public static readonly Color Coral = Color.FromHex("#FF6B5E");
    public static readonly Color Lilac = Color.FromHex("#A58BF2");
    public static readonly Color Mist = Color.FromHex("#DCE2EC");
    public static readonly Color Track = Color.FromHex("#E8ECF3");
    public static readonly Color Key = Color.FromHex("#FFB020");
    /// <summary>
    /// Equal to Sun but a separate entry, so changing one leaves the other as it was.
    /// </summary>
    public static readonly Color Coin = Color.FromHex("#FFC93C");
}
