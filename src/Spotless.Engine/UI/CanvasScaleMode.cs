namespace Spotless.Engine.UI;

/// <summary>
/// How a screen-space canvas turns reference pixels into screen pixels. Expand keeps the whole reference
/// rectangle on screen whatever the window's shape, so a portrait layout never runs off a landscape window;
/// match blends scaling by width and by height (see <see cref="Canvas.HeightWeight"/>).
/// </summary>
public enum CanvasScaleMode { Expand, MatchWidthOrHeight }
