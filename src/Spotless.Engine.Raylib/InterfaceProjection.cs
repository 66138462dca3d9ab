using System.Numerics;
using Spotless.Engine.UI;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Takes points from a canvas's space (screen pixels with a bottom-left origin, or a world-space canvas's plane)
/// to window pixels with a top-left origin, where Raylib draws.
/// </summary>
internal readonly struct InterfaceProjection
{
    readonly InterfaceCanvasEntry canvas;
    readonly float windowHeight;

    public InterfaceProjection(in InterfaceCanvasEntry canvas, float windowHeight)
    {
        this.canvas = canvas;
        this.windowHeight = windowHeight;
    }

    public bool IsWorldSpace => canvas.IsWorldSpace;

    /// <summary>False when the point lies behind the camera of a world-space canvas.</summary>
    public bool ToWindow(Vector2 canvasPoint, out Vector2 window)
    {
        bool inFront = canvas.ToScreen(canvasPoint, out var screen);
        window = new Vector2(screen.X, windowHeight - screen.Y);
        return inFront;
    }

    /// <summary>Whether all four corners of a canvas rectangle are in front of the camera.</summary>
    public bool IsVisible(Rect rect) =>
        !canvas.IsWorldSpace || ToWindow(rect.Min, out _) && ToWindow(rect.Max, out _) && ToWindow(new Vector2(rect.X, rect.Y + rect.Height), out _) && ToWindow(new Vector2(rect.X + rect.Width, rect.Y), out _);

    /// <summary>The window rectangle (top-left origin) covering a canvas rectangle.</summary>
    public Rect WindowBounds(Rect rect)
    {
        ToWindow(rect.Min, out var a);
        ToWindow(rect.Max, out var b);
        ToWindow(new Vector2(rect.X, rect.Y + rect.Height), out var c);
        ToWindow(new Vector2(rect.X + rect.Width, rect.Y), out var d);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The linear map, near <paramref name="around"/>, from canvas offsets with y pointing down (how text is laid
    /// out) to window offsets: window ≈ origin + x * <paramref name="right"/> + y * <paramref name="down"/>.
    /// </summary>
    public void Linearise(Vector2 around, out Vector2 origin, out Vector2 right, out Vector2 down)
    {
        ToWindow(around, out origin);
        ToWindow(around + Vector2.UnitX, out var alongX);
        ToWindow(around - Vector2.UnitY, out var alongDown);
        right = alongX - origin;
        down = alongDown - origin;
    }
}
