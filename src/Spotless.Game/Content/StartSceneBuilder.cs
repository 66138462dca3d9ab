using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace QuorvelGames.Content;

/// <summary>
/// Scene 0 for now: a loading screen with the title, a filling progress bar and a few lit shapes on a cream
/// floor under a sky-blue background. The game flow replaces it with the real start scene.
/// </summary>
public static class StartSceneBuilder
{
    public static readonly Color Sky = new(0.70f, 0.86f, 0.96f);
    public static readonly Color Floor = new(0.98f, 0.94f, 0.84f);
    public static readonly Color Coral = new(0.98f, 0.48f, 0.42f);
    public static readonly Color Mint = new(0.38f, 0.84f, 0.58f);
    public static readonly Color Butter = new(0.99f, 0.84f, 0.40f);
    public static readonly Color Lilac = new(0.70f, 0.58f, 0.93f);
    public static readonly Color Ink = new(0.15f, 0.22f, 0.38f);
    public static readonly Color BarFill = new(0.25f, 0.62f, 0.90f);

    /// <summary>Seconds the placeholder bar takes to fill.</summary>
    public const float FillSeconds = 3f;

    public static void Build(World world)
    {
        var look = RenderSettings.Of(world);
        look.FogColor = Sky;
        look.FogStart = 14f;
        look.FogEnd = 32f;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 3.8f, -8.6f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0.4f));
        camera.AddComponent(new Camera { FieldOfView = 48f, BackgroundColor = Sky });
        world.Add(camera);

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -25f, 0f);
        sun.AddComponent<Light>();
        world.Add(sun);

        world.Add(Shape("Floor", Mesh.Plane, Floor, new Vector3(0f, 0f, 2f), new Vector3(40f, 1f, 40f)));
        world.Add(Shape("Sphere", Mesh.Sphere, Mint, new Vector3(-1.6f, 0.65f, 0f), new Vector3(1.3f)));
        var cube = Shape("Cube", Mesh.Cube, Coral, new Vector3(1.6f, 0.6f, 0f), new Vector3(1.2f));
        cube.AddComponent<Spin>();
        world.Add(cube);
        world.Add(Shape("Cylinder", Mesh.Cylinder, Butter, new Vector3(0f, 0.55f, 2f), new Vector3(1.1f, 0.55f, 1.1f)));
        world.Add(Shape("Cone", Mesh.Cone, Lilac, new Vector3(0f, 1.6f, 2f), new Vector3(0.9f)));

        world.Add(Interface());
    }

    static SceneObject Shape(string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var shape = new SceneObject(name);
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale;
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(Material.LitShader, color, name);
        return shape;
    }

    static SceneObject Interface()
    {
        var canvas = new SceneObject("Loading Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();

        var title = Element("Title", canvas, anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -230f), size: new Vector2(1000f, 200f));
        title.AddComponent(new Label { Text = "Spotless", FontSize = 160f, Color = Ink });
        var tagline = Element("Tagline", canvas, anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -430f), size: new Vector2(1000f, 80f));
        tagline.AddComponent(new Label { Text = "Sweep, mop and shine", FontSize = 56f, Color = Ink.WithAlpha(0.75f) });

        var caption = Element("Loading Caption", canvas, anchor: new Vector2(0.5f, 0f), position: new Vector2(0f, 380f), size: new Vector2(800f, 70f));
        caption.AddComponent(new Label { Text = "Loading...", FontSize = 48f, Color = Ink });

        var track = Element("Progress Track", canvas, anchor: new Vector2(0.5f, 0f), position: new Vector2(0f, 300f), size: new Vector2(780f, 56f));
        track.AddComponent(new Image { Sprite = ProceduralSprites.RoundedRectangle(24), Type = ImageType.Sliced, Color = Color.White.WithAlpha(0.9f) });
        var fill = new SceneObject("Progress Fill", withRectTransform: true);
        var fillRect = (RectTransform)fill.Transform;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = new Vector2(-20f, -20f);
        fill.AddComponent(new Image { Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f, Color = BarFill });
        fill.AddComponent<ProgressFill>();
        fill.Transform.SetParent(track.Transform, keepWorldPose: false);
        return canvas;
    }

    static SceneObject Element(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = new SceneObject(name, withRectTransform: true);
        var rect = (RectTransform)element.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        element.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return element;
    }

    /// <summary>Fills the bar over <see cref="FillSeconds"/> of game time.</summary>
    sealed class ProgressFill : Behaviour
    {
        protected override void OnFrame()
        {
            if (GetComponent<Image>() is { } image) image.FillAmount = World.Clock.Time / FillSeconds;
        }
    }

    /// <summary>Turns the cube slowly so the flat shading shows.</summary>
    sealed class Spin : Behaviour
    {
        protected override void OnFrame() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f * World.Clock.DeltaTime);
    }
}
