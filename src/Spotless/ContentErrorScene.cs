using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless;

/// <summary>What the window shows when the game cannot start (bad content, another copy running): the one message, on a plain screen.</summary>
public static class ContentErrorScene
{
    /// <summary>About ten seconds at sixty frames, long enough to read before the window closes by itself.</summary>
    public const int ShownFrames = 600;

    public static SceneCatalog Scenes(string message)
    {
        var scenes = new SceneCatalog();
        scenes.Register(0, world => Build(world, message));
        return scenes;
    }

    static void Build(World world, string message)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { BackgroundColor = new Color(0.98f, 0.94f, 0.88f) });
        world.Add(camera);

        var canvas = new SceneObject("Content Error", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        AddText(canvas, "Spotless cannot start", 72f, new Vector2(0f, 300f), new Vector2(1000f, 120f));
        AddText(canvas, message, 44f, new Vector2(0f, -60f), new Vector2(960f, 900f));
        world.Add(canvas);
    }

    static void AddText(SceneObject canvas, string text, float size, Vector2 position, Vector2 box)
    {
        var element = new SceneObject("Text", withRectTransform: true);
        var rect = (RectTransform)element.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = box;
        element.AddComponent(new Label { Text = text, FontSize = size, Color = new Color(0.55f, 0.12f, 0.12f) });
        element.Transform.SetParent(canvas.Transform, keepWorldPose: false);
    }
}
