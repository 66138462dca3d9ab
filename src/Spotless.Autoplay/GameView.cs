using System.Numerics;
using QuorvelGames;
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
    LevelsBank? bank;
    PlayerRef? playerRef;

    public GameView(World world)
    {
        this.world = world;
        world.SceneLoaded += _ => Forget();
    }

    public Vector2 ScreenSize => world.Input.ScreenSize;

    public float DeltaTime => world.Clock.DeltaTime;

    public float GameTime => world.Clock.Time;

    public LevelsBank? Catalogue => bank ??= AssetCatalog.TryGet<LevelsBank>(GameAssetsBuilder.CatalogueName, out var found) ? found : null;

    public Player? Player => (playerRef ??= AssetCatalog.TryGet<PlayerRef>(nameof(PlayerRef), out var found) ? found : null)?.player;

    public Level? Level => Catalogue?.levelManager?.lastLevelData?.levelInstance;

    /// <summary>The task the current day offers now, or null between tasks and days and while its section is locked.</summary>
    public TaskBase? CurrentTask
    {
        get
        {
            var level = Level;
            if (level == null || level.sections.Length == 0 || level.currentSectionID >= level.sections.Length) return null;
            var task = level.GetCurrentSection.GetCurrentTask();
            // A task of a section still behind its door is not offered yet: the guidance leads to the door first.
            return task != null && task.available && !task.finished && task.SceneObject.ActiveInHierarchy ? task : null;
        }
    }

    /// <summary>The object the guidance dots and arrow lead to, if any.</summary>
    public Transform? GuidanceTarget
    {
        get
        {
            if (tracker == null || tracker.IsDestroyed) tracker = world.FindFirst<TrackerSystemManager>();
            return tracker?.currentTarget is { } target && !target.SceneObject.IsDestroyed && target.SceneObject.ActiveInHierarchy ? target : null;
        }
    }

    /// <summary>The screen of the given kind a player sees, or null: open, and its content not closed away.</summary>
    public T? Open<T>() where T : UIBehaviourBase
    {
        if (!screensFound)
        {
            screens.Clear();
            world.FindAll(screens, includeInactive: true);
            screensFound = true;
        }
        for (int i = 0; i < screens.Count; i++)
            if (screens[i] is T screen && IsShown(screen)) return screen;
        return null;
    }

    static bool IsShown(UIBehaviourBase screen)
    {
        if (screen.IsDestroyed || !screen.IsOpen || !screen.SceneObject.ActiveInHierarchy) return false;
        var content = screen.Transform.Find(CanvasTransitions.ContentName);
        return content == null || content.SceneObject.ActiveInHierarchy;
    }

    void Forget()
    {
        screensFound = false;
        tracker = null;
    }
}
