namespace QuorvelGames.UI;

using System.Numerics;
using Spotless.Engine.UI;

/// <summary>Viewport points as positions on a screen-space canvas, in its reference units from its centre.</summary>
public static class CanvasProjection
{
    /// <summary>The canvas's rectangle, in its own reference units, on a screen of the given pixel size.</summary>
    public static Vector2 CanvasSize(Canvas canvas, Vector2 screenSize) => screenSize / canvas.ScaleFactor(screenSize);

    /// <summary>A point behind the camera is mirrored through the centre, so it still lands on its own side.</summary>
    public static Vector2 ViewportToCanvas(Vector3 viewport, Vector2 canvasSize)
    {
        var fromCentre = new Vector2(viewport.X - 0.5f, viewport.Y - 0.5f);
        if (viewport.Z < 0f) fromCentre = -fromCentre;
        return fromCentre * canvasSize;
    }
}
