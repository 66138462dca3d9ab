using System.Numerics;
using Spotless.Engine.UI;

namespace Spotless.Engine.Desktop;

/// <summary>A canvas projection for one element: its points turned with the element's frame, then projected.</summary>
internal readonly struct FramedProjection(in InterfaceProjection canvas, in ScreenFrame frame)
{
    readonly InterfaceProjection canvas = canvas;
    readonly ScreenFrame frame = frame;

    public void ToWindow(Vector2 point, out Vector2 window) => canvas.ToWindow(frame.ToScreen(point), out window);
}
