using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.UI;

/// <summary>Something a canvas draws in its element's rectangle: an image or a label.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer events stop at this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>What the backend keeps for drawing this graphic, such as a label's converted text.</summary>
    internal object? BackendCache { get; set; }
}
