namespace QuorvelGames.UI;

using Spotless.Engine.Rendering;

/// <summary>The colours the janitor sticker is painted in: skin, hat, overalls, shirt and boots, each with its shade.</summary>
public sealed record JanitorColours(Color Skin, Color SkinShade, Color Helmet, Color HelmetShade, Color Overalls, Color OverallsLight, Color Shirt, Color Boots);
