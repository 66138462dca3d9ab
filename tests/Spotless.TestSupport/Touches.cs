using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.UI;

namespace Spotless.TestSupport;

/// <summary>Simulated fingers on interface elements, found where the canvas lays them out on the world's screen.</summary>
public static class Touches
{
    /// <summary>Where the element is drawn, in screen pixels from the bottom left.</summary>
    public static Rect ScreenRect(World world, SceneObject element) =>
        Canvas.FrameOf((RectTransform)element.Transform, world.Input.ScreenSize)!.Value.Rect;

    /// <summary>A finger taps the middle of the element.</summary>
    public static void Tap(GameHost host, SceneObject element) => host.Tap(ScreenRect(host.World, element).Center);

}
