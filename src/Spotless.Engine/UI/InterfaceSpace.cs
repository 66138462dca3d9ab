using System.Numerics;

namespace Spotless.Engine.UI;

/// <summary>Conversions between screen pixels and interface rectangles, on the world's current screen size.</summary>
public static class InterfaceSpace
{
    /// <summary>
    /// The screen point relative to the rectangle's pivot, in the units its children are placed in (reference
    /// pixels unless scaled); false when no canvas holds it or the point misses a world-space canvas.
    /// </summary>
    public static bool ScreenToLocalPoint(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!TryCanvasPoint(rect, screen, out var canvasPoint, out var frame)) return false;
        local = (canvasPoint - PivotPoint(rect, frame)) / frame.Scale;
        return true;
    }

    /// <summary>Where the rectangle's pivot is on the screen, in pixels from the bottom left.</summary>
    public static bool PivotToScreenPoint(RectTransform rect, out Vector2 screen)
    {
        screen = default;
        var screenSize = rect.SceneObject.World?.Input.ScreenSize ?? Vector2.Zero;
        if (Canvas.RootOf(rect) is not { } canvas || Canvas.FrameOf(rect, screenSize) is not { } frame) return false;
        return InterfaceCanvasEntry.TryCreate(canvas, screenSize, out var entry) && entry.ToScreen(PivotPoint(rect, frame), out screen);
    }

    /// <summary>The rectangle's frame in its canvas's space (screen pixels for screen-space canvases).</summary>
    public static bool TryGetFrame(RectTransform rect, out ScreenFrame frame)
    {
        frame = default;
        var screenSize = rect.SceneObject.World?.Input.ScreenSize ?? Vector2.Zero;
        if (Canvas.FrameOf(rect, screenSize) is not { } found) return false;
        frame = found;
        return true;
    }

    static Vector2 PivotPoint(RectTransform rect, in ScreenFrame frame) => frame.Rect.Min + frame.Rect.Size * rect.Pivot;

    static bool TryCanvasPoint(RectTransform rect, Vector2 screen, out Vector2 canvasPoint, out ScreenFrame frame)
    {
        canvasPoint = default;
        frame = default;
        var screenSize = rect.SceneObject.World?.Input.ScreenSize ?? Vector2.Zero;
        if (Canvas.RootOf(rect) is not { } canvas || Canvas.FrameOf(rect, screenSize) is not { } found) return false;
        frame = found;
        if (frame.Scale.X == 0f || frame.Scale.Y == 0f) return false;
        return InterfaceCanvasEntry.TryCreate(canvas, screenSize, out var entry) && entry.FromScreen(screen, out canvasPoint);
    }
}
