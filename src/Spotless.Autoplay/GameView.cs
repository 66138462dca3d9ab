using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Content;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Platform;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Core;

namespace Spotless.Autoplay;

/// <summary>
/// What a player sees of the game, read off the running scene: the screens that are open, the janitor, the level
/// and its task in play, and what the guidance points at. Lookups are cached until the next scene loads, so a
/// frame's reading costs no search.
/// </summary>
public sealed class GameView
{
    readonly World world;
    readonly List<UIBehaviourBase> screens = new();
    bool screensFound;
    TrackerSystemManager? tracker;
    MixingCameraController? rig;
    Wardrobe? wardrobe;
    LevelsBank? bank;
    PlayerRef? playerRef;

    JoystickRef? joystickRef;

    public GameView(World world)
    {
        this.world = world;
        world.SceneLoaded += _ => Forget();
    }

    public Vector2 ScreenSize => world.Input.ScreenSize;

    /// <summary>The tutorial level's hint shows and waits for the player's first drag.</summary>
    public bool TutorialHintWaiting => Level is LevelTuto { WaitingForMove: true };

    public bool InsideJanitorRoom => Catalogue?.janitorRoom is { playerInside: true };

    /// <summary>Just outside the janitor room's door.</summary>
    public Transform? JanitorRoomExit => Catalogue?.janitorRoom?.outsidePoint;

    /// <summary>The city intro is playing: its ride is what the player watches.</summary>
    public bool InCity => world.SceneIndex == LoadingManager.CityScene;

    public float DeltaTime => world.Clock.DeltaTime;

    public float UnscaledDeltaTime => world.Clock.UnscaledDeltaTime;

    public float GameTime => world.Clock.Time;

    /// <summary>The assets of the game the world plays.</summary>
    public AssetCatalog? Assets => AssetCatalog.In(world);

    public LevelsBank? Catalogue => bank ??= Assets is { } assets && assets.TryGet<LevelsBank>(GameAssetsBuilder.CatalogueName, out var found) ? found : null;

    public Player? Player => (playerRef ??= Assets is { } assets && assets.TryGet<PlayerRef>(nameof(PlayerRef), out var found) ? found : null)?.player;

    public Level? Level => Catalogue?.levelManager?.lastLevelData?.levelInstance;

    /// <summary>The task the current day offers now, or null between tasks and days and while its section is locked.</summary>
    public TaskBase? CurrentTask
    {
        get
        {
            var level = Level;
            if (level == null || level.sections.Length == 0 || level.currentSectionID >= level.sections.Length) return null;
            var section = level.GetCurrentSection;
            var task = section.GetCurrentTask();
            // A task behind a door still locked is not offered yet: the guidance leads to the door first.
            return task != null && (section.unlocked || task.available) && !task.finished && task.SceneObject.ActiveInHierarchy ? task : null;
        }
    }

    /// <summary>The janitor room's own mop task while the tutorial offers it and it is not done.</summary>
    public TaskBase? RoomTask => Catalogue?.janitorRoom?.task is { available: true, finished: false } task && task.SceneObject.ActiveInHierarchy ? task : null;

    /// <summary>The janitor room's move-in is playing.</summary>
    public bool MovingIn => Catalogue?.janitorRoom is { MovingIn: true };

    /// <summary>The wallet's balance, or 0 before the game scene.</summary>
    public int Money => WalletSystem.In(world)?.wallet?.Value ?? 0;

    /// <summary>The advert on screen, if any.</summary>
    public AdvertCanvas? Advert => Brindle.In(world)?.Showing;

    /// <summary>The object the guidance dots and arrow lead to, if any.</summary>
    public Transform? GuidanceTarget
    {
        get
        {
            if (tracker == null || tracker.IsDestroyed) tracker = world.FindFirst<TrackerSystemManager>();
            return tracker?.currentTarget is { } target && !target.SceneObject.IsDestroyed && target.SceneObject.ActiveInHierarchy ? target : null;
        }
    }

    /// <summary>The camera rig's owner in the running scene, if it has one.</summary>
    /// <summary>The janitor room's wardrobe while it is in the room.</summary>
    public Wardrobe? Wardrobe
    {
        get
        {
            if (wardrobe == null || wardrobe.IsDestroyed) wardrobe = world.FindFirst<Wardrobe>();
            return wardrobe;
        }
    }

    public MixingCameraController? Rig
    {
        get
        {
            if (rig == null || rig.IsDestroyed) rig = world.FindFirst<MixingCameraController>();
            return rig;
        }
    }

    /// <summary>
    /// The first janitor-room object whose in-world button has grown in while the first stage's lesson hides the
    /// joystick, which leaves the player nothing else to touch.
    /// </summary>
    public JanitorRoomObject? OfferedRoomObject
    {
        get
        {
            if (Catalogue?.janitorRoom is not { playerInside: true } room || JoystickShown || room.CurrentStageID != 0) return null;
            foreach (var step in room.stagesObjects)
                foreach (var item in step.objects)
                    if (item.available && item.SceneObject.ActiveInHierarchy && item.buttonParent is { LocalScale.X: >= 0.95f }) return item;
            return null;
        }
    }

    /// <summary>A rig child with more weight than this shows on the picture.</summary>
    const float ShownWeight = 0.01f;

    /// <summary>
    /// The game has taken the camera off the janitor: a view that does not follow him has weight (a building view,
    /// a fly-over, the wardrobe's), or the views that do follow him are on the janitor room's own camera target,
    /// touring its furniture or its wardrobe. A close-up is not counted here: it frames the task instead.
    /// </summary>
    public bool CameraScripted
    {
        get
        {
            if (Rig is not { cmMixCam: { } mixer }) return false;
            for (int i = 0; i < mixer.ChildCameraCount; i++)
                if (i is not (CameraRigIndex.InGame or CameraRigIndex.JanitorRoom or CameraRigIndex.CloseUp) && mixer.GetWeight(i) > ShownWeight) return true;
            return OnRoomTour;
        }
    }

    /// <summary>The camera follows the janitor room's own target: its first-purchase lesson or its wardrobe reveal.</summary>
    public bool OnRoomTour => Catalogue?.janitorRoom?.tutoCamTarget is { } tour && Rig?.GetCam(CameraRigIndex.InGame)?.Follow == tour;

    /// <summary>A close-up, or the blend back from one, frames the task rather than the janitor, who is left out of it.</summary>
    public bool InCloseUp => Rig is { cmMixCam: { } mixer } && mixer.ChildCameraCount > CameraRigIndex.CloseUp && mixer.GetWeight(CameraRigIndex.CloseUp) > ShownWeight;

    bool JoystickShown => (joystickRef ??= Assets is { } assets && assets.TryGet<JoystickRef>(nameof(JoystickRef), out var found) ? found : null)?.joystick is not { activated: false };

    /// <summary>The screen of the given kind a player sees, or null: open, and its content not closed away.</summary>
    public T? Open<T>() where T : UIBehaviourBase
    {
        var all = Screens;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is T screen && IsShown(screen)) return screen;
        return null;
    }

    /// <summary>Every screen of the running scene, shown or not.</summary>
    public IReadOnlyList<UIBehaviourBase> Screens
    {
        get
        {
            if (!screensFound)
            {
                screens.Clear();
                world.FindAll(screens, includeInactive: true);
                screensFound = true;
            }
            return screens;
        }
    }

    public static bool IsShown(UIBehaviourBase screen)
    {
        if (screen.IsDestroyed || !screen.IsOpen || !screen.SceneObject.ActiveInHierarchy) return false;
        var content = screen.Transform.Find(CanvasTransitions.ContentName);
        return content == null || content.SceneObject.ActiveInHierarchy;
    }

    void Forget()
    {
        screensFound = false;
        tracker = null;
        rig = null;
    }
}
