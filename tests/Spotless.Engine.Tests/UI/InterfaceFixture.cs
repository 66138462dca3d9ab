using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

/// <summary>
/// A headless host with a screen-space canvas on a 1080x1920 screen, where one reference pixel is one screen
/// pixel, and elements placed by their bottom-left corner so their screen rectangles read off directly.
/// </summary>
internal sealed class InterfaceFixture
{
    public InterfaceFixture(Vector2? screenSize = null)
    {
        Host = new GameHost();
        Host.World.Input.ScreenSize = screenSize ?? new Vector2(1080f, 1920f);
        Canvas = MakeCanvas("Canvas");
    }

    public GameHost Host { get; }
    public World World => Host.World;
    public SceneObject Canvas { get; }
    public List<string> Log { get; } = new();
    public InterfaceEventSystem Events => World.Interface;

    public SceneObject MakeCanvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name, withRectTransform: true);
        canvas.AddComponent(new Canvas { SortOrder = sortOrder });
        World.Add(canvas);
        return canvas;
    }

    /// <summary>An element whose bottom-left corner is at (x, y) of its parent, sized width by height.</summary>
    public SceneObject Element(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var element = new SceneObject(name, withRectTransform: true);
        var rect = (RectTransform)element.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        element.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return element;
    }

    /// <summary>An element with an image that records every pointer event it gets.</summary>
    public SceneObject Target(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var element = Element(name, parent, x, y, width, height);
        element.AddComponent<Image>();
        element.AddComponent(new PointerRecorder(Log));
        return element;
    }

    public static RectTransform RectOf(SceneObject element) => (RectTransform)element.Transform;

    public Rect ScreenRect(SceneObject element) => Spotless.Engine.UI.Canvas.FrameOf(RectOf(element), World.Input.ScreenSize)!.Value.Rect;

    /// <summary>The recorded events of the given kinds, as "Kind name".</summary>
    public string[] Recorded(params string[] kinds) => Log.Where(entry => kinds.Any(kind => entry.StartsWith(kind + " ", StringComparison.Ordinal))).ToArray();
}
