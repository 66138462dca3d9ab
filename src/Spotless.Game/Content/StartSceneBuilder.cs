using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;

namespace QuorvelGames;

/// <summary>
/// Scene 0: the loading manager with its loading screen (title, progress bar and ring) and black cover, over a
/// few lit shapes on a cream floor under a sky-blue background. The manager survives and loads the next scene; the
/// publisher SDK and the analytics buffer, made once per game, survive too.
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

    public static void Build(World world, GameAssets assets)
    {
        var look = world.Render;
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

        world.Add(LoadingManagerObject(assets));
        // The SDK comes first: the buffer sends its first-launch event through it as it is made.
        if (Brindle.In(world) == null) world.Add(BrindleBuilder.Build(DataFolderOf(SettingsStore.Current)));
        if (EventsBuffer.In(world) == null) world.Create(nameof(EventsBuffer)).AddComponent(new EventsBuffer { wallet = assets.Wallet });
    }

    static string? DataFolderOf(SettingsStore store) => store.FilePath is { } path ? Path.GetDirectoryName(path) : null;

    static SceneObject LoadingManagerObject(GameAssets assets)
    {
        var root = new SceneObject(nameof(LoadingManager));
        var canvas = Interface(out var loadingScreen, out var progressFill);
        canvas.Transform.SetParent(root.Transform, keepWorldPose: false);
        var cover = CoverBuilder.SimpleFade(canvas, 0.3f);
        root.AddComponent(new LoadingManager
        {
            levelsBank = assets.LevelsBank,
            canvas = canvas.GetComponent<Canvas>(),
            loadingScreen = loadingScreen,
            progressBarFill = progressFill,
            blackTransition = cover.GetComponent<TransitionScreen>(),
        });
        return root;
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

    static SceneObject Interface(out CanvasGroup loadingScreen, out Image progressFill)
    {
        var canvas = InterfaceElements.Canvas("Loading Canvas", sortOrder: 100);
        var screen = InterfaceElements.Stretched("Loading Screen", canvas);
        loadingScreen = screen.AddComponent(new CanvasGroup());

        var title = InterfaceElements.At("Title", screen, anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -230f), size: new Vector2(1000f, 200f));
        title.AddComponent(new Label { Text = "Spotless", FontSize = 160f, Color = Ink });
        var tagline = InterfaceElements.At("Tagline", screen, anchor: new Vector2(0.5f, 1f), position: new Vector2(0f, -430f), size: new Vector2(1000f, 80f));
        tagline.AddComponent(new Label { Text = "Sweep, mop and shine", FontSize = 56f, Color = Ink.WithAlpha(0.75f) });

        var caption = InterfaceElements.At("Loading Caption", screen, anchor: new Vector2(0.5f, 0f), position: new Vector2(20f, 380f), size: new Vector2(800f, 70f));
        caption.AddComponent(new Label { Text = "Loading...", FontSize = 48f, Color = Ink });

        var ringTrack = InterfaceElements.At("Progress Ring Track", screen, anchor: new Vector2(0.5f, 0f), position: new Vector2(-190f, 380f), size: new Vector2(64f, 64f));
        var ringSprite = ProceduralSprites.Ring(128, 22f);
        ringTrack.AddComponent(new Image { Sprite = ringSprite, Color = Color.White.WithAlpha(0.9f) });
        var ring = InterfaceElements.At("Progress Ring", ringTrack, anchor: new Vector2(0.5f, 0.5f), position: Vector2.Zero, size: new Vector2(64f, 64f));
        var ringFill = ring.AddComponent(new Image { Sprite = ringSprite, Type = ImageType.Filled, FillMethod = FillMethod.Radial, FillOrigin = 2, FillAmount = 0f, Color = BarFill });

        var track = InterfaceElements.At("Progress Track", screen, anchor: new Vector2(0.5f, 0f), position: new Vector2(0f, 300f), size: new Vector2(780f, 56f));
        track.AddComponent(new Image { Sprite = ProceduralSprites.RoundedRectangle(24), Type = ImageType.Sliced, Color = Color.White.WithAlpha(0.9f) });
        var fill = new SceneObject("Progress Fill", withRectTransform: true);
        var fillRect = (RectTransform)fill.Transform;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = new Vector2(-20f, -20f);
        progressFill = fill.AddComponent(new Image { Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f, Color = BarFill });
        fill.AddComponent(new FillMirror { mirrored = ringFill });
        fill.Transform.SetParent(track.Transform, keepWorldPose: false);
        return canvas;
    }


    /// <summary>The progress ring shows what the bar shows.</summary>
    sealed class FillMirror : Behaviour
    {
        public Image? mirrored;

        protected override void OnLateFrame()
        {
            if (mirrored != null && GetComponent<Image>() is { } image) mirrored.FillAmount = image.FillAmount;
        }
    }

    /// <summary>Turns the cube slowly so the flat shading shows.</summary>
    sealed class Spin : Behaviour
    {
        protected override void OnFrame() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f * World.Clock.DeltaTime);
    }
}
