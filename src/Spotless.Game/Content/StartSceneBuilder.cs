namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Ads;
using QuorvelGames.Flow;
using QuorvelGames.Platform;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;

/// <summary>
/// Scene 0: the loading manager with its loading screen (a progress bar and ring) and its cover, both over the
/// start-up art, so a hand-over between scenes never shows a blank screen. The manager survives and loads the
/// next scene; the publisher SDK and the analytics buffer, made once per game, survive too.
/// </summary>
public static class StartSceneBuilder
{
    public const float CoverSeconds = 0.3f;
    public const string MenuEnterChannel = "OnMenuEnter";

    public static void Build(World world, GameAssets assets)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { BackgroundColor = StartScreenPalette.Sky });
        world.Add(camera);
        world.Add(LoadingManagerObject(assets));
        // The SDK comes first: the buffer sends its first-launch event through it as it is made.
        if (Brindle.In(world) == null) world.Add(BrindleBuilder.Build(DataFolderOf(SettingsStore.Current)));
        world.Create(nameof(SettingsManager)).AddComponent(new SettingsManager { settingsData = assets.Content.Settings, onMenuEnter = assets.Channel(MenuEnterChannel) });
        if (EventsBuffer.In(world) == null) world.Create(nameof(EventsBuffer)).AddComponent(new EventsBuffer { wallet = assets.Wallet });
    }

    static string? DataFolderOf(SettingsStore store) => store.FilePath is { } path ? Path.GetDirectoryName(path) : null;

    static SceneObject LoadingManagerObject(GameAssets assets)
    {
        var root = new SceneObject(nameof(LoadingManager));
        var canvas = InterfaceElements.Canvas("Loading Canvas", sortOrder: 100);
        canvas.Transform.SetParent(root.Transform, keepWorldPose: false);
        var art = LoadingArtBuilder.Build(canvas).AddComponent(new CanvasGroup());
        var cover = CoverBuilder.Fade(canvas, CoverSeconds);
        var loadingScreen = LoadingScreen(canvas, out var progressFill);
        art.SceneObject.AddComponent(new ArtUnderScreens { cover = cover.GetComponent<CanvasGroup>(), screen = loadingScreen, art = art });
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

    static CanvasGroup LoadingScreen(SceneObject canvas, out Image progressFill)
    {
        var screen = InterfaceElements.Stretched("Loading Screen", canvas);
        var loadingScreen = screen.AddComponent(new CanvasGroup());

        var caption = InterfaceElements.At("Loading Caption", screen, anchor: new Vector2(0.5f, 0f), position: new Vector2(20f, 380f), size: new Vector2(800f, 70f));
        caption.AddComponent(new Label { Text = "Loading...", FontSize = 48f, Color = StartScreenPalette.Ink });

        var ringTrack = InterfaceElements.At("Progress Ring Track", screen, anchor: new Vector2(0.5f, 0f), position: new Vector2(-190f, 380f), size: new Vector2(64f, 64f));
        var ringSprite = ProceduralSprites.Ring(128, 22f);
        ringTrack.AddComponent(new Image { Sprite = ringSprite, Color = StartScreenPalette.BarTrack });
        var ring = InterfaceElements.At("Progress Ring", ringTrack, anchor: new Vector2(0.5f, 0.5f), position: Vector2.Zero, size: new Vector2(64f, 64f));
        var ringFill = ring.AddComponent(new Image { Sprite = ringSprite, Type = ImageType.Filled, FillMethod = FillMethod.Radial, FillOrigin = 2, FillAmount = 0f, Color = StartScreenPalette.BarFill });

        var track = InterfaceElements.At("Progress Track", screen, anchor: new Vector2(0.5f, 0f), position: new Vector2(0f, 300f), size: new Vector2(780f, 56f));
        track.AddComponent(new Image { Sprite = ProceduralSprites.RoundedRectangle(24), Type = ImageType.Sliced, Color = StartScreenPalette.BarTrack });
        var fill = new SceneObject("Progress Fill", withRectTransform: true);
        var fillRect = (RectTransform)fill.Transform;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = new Vector2(-20f, -20f);
        progressFill = fill.AddComponent(new Image { Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f, Color = StartScreenPalette.BarFill });
        fill.AddComponent(new FillMirror { mirrored = ringFill });
        fill.Transform.SetParent(track.Transform, keepWorldPose: false);
        return loadingScreen;
    }

    /// <summary>
    /// The art shows whole while the cover or the loading screen is up, and only their own parts fade: fading a
    /// layered picture in over the same picture would wash it out for the length of the fade.
    /// </summary>
    sealed class ArtUnderScreens : Behaviour
    {
        public CanvasGroup? cover;
        public CanvasGroup? screen;
        public CanvasGroup? art;

        protected override void OnLateFrame()
        {
            if (art != null) art.Alpha = Showing(cover) || Showing(screen) ? 1f : 0f;
        }

        static bool Showing(CanvasGroup? group) => group != null && group.SceneObject.ActiveInHierarchy && group.Alpha > 0f;
    }

    /// <summary>The progress ring shows what the bar shows.</summary>
    sealed class FillMirror : Behaviour
    {
        public Image? mirrored;

        /// <summary>
        /// Copies in the late step, so a bar value set during the frame's ordinary updates reaches
        /// the ring in the same frame. If either image is missing, nothing is copied.
        /// </summary>
        protected override void OnLateFrame()
        {
            if (mirrored != null && GetComponent<Image>() is { } image) mirrored.FillAmount = image.FillAmount;
        }
    }
}
