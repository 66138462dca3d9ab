namespace QuorvelGames.UI;

using Spotless.Engine.Rendering;

/// <summary>The start-up screens' colours, shared by the loading art, the loading panels and the first camera.</summary>
public static class StartScreenPalette
{
    public static readonly Color Sky = new(0.70f, 0.86f, 0.96f);
    public static readonly Color Floor = new(0.98f, 0.94f, 0.84f);
    public static readonly Color Ink = new(0.15f, 0.22f, 0.38f);
    public static readonly Color BarFill = new(0.25f, 0.62f, 0.90f);
    public static readonly Color BarTrack = Ink.WithAlpha(0.16f);
}
