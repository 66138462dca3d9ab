/*
 * Checks the loading screen that takes the player from start-up to the city or the game scene, and
 * later from the city to the game behind a black cover. The constructor prepares a host with
 * scenes 1 and 2, and Start registers scene 0 with the loading manager and loads it at once. The
 * manager outlives the scene change, so later steps reach it through LoadingManager.In. The tests
 * then step the clock around each expected moment and compare the screen, cover, scene index and
 * recorded events.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.UI;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Flow;

public sealed class LoadingManagerTests
{
    readonly SettingsStore store = SettingsStore.InMemory();
    readonly LevelsBank bank = new() { Name = "Levels" };
    readonly GameHost host;
    LoadingManager manager = null!;
    CanvasGroup screen = null!;
    Image progress = null!;
    Canvas canvas = null!;
    TransitionScreen blackCover = null!;

    public LoadingManagerTests()
    {
        SettingsStore.Current = store;
        // Seeded before the EventsBuffer is added below. The start-up test compares the whole list
        // of events, so an extra event for a first launch would make it fail.
        store.SetInt(EventsBuffer.FirstAppLaunchedKey, 1);
        var chapter = new Chapter();
        chapter.subLevels.Add(new LevelData { Name = "L0" });
        chapter.subLevels.Add(new LevelData { Name = "L1" });
        bank.chapters = [chapter];
        var scenes = new SceneCatalog();
        scenes.Register(1, world => world.Create("City"));
        scenes.Register(2, world => world.Create("Game"));
        host = new GameHost(scenes);
        host.World.Add(BrindleBuilder.Build(dataFolder: null));
        host.World.Create(nameof(EventsBuffer)).AddComponent<EventsBuffer>();
    }

    /// <summary>
    /// Scene 0 is registered here and not in the constructor because its manager depends on the
    /// arguments. The fields for the canvas, screen and bar are filled when the scene is built, so
    /// they are null until this has run.
    /// </summary>
    void Start(bool directLoad = false, int buildIndex = 2)
    {
        host.World.Scenes.Register(0, world =>
        {
            var root = new SceneObject("Loading");
            canvas = root.AddComponent<Canvas>();
            // The canvas starts off and the bar starts full, the opposite of what the start-up
            // test expects, so that test proves the manager sets both.
            canvas.Enabled = false;
            screen = Child(root, "Loading screen").AddComponent<CanvasGroup>();
            progress = Child(root, "Progress bar").AddComponent<Image>();
            progress.FillAmount = 1f;
            var cover = Child(root, "Black cover");
            blackCover = cover.AddComponent(new TransitionScreen { inAnimClip = "black in", outAnimClip = "black out" });
            // Both cover clips last 0.4 s, which the handover times below include.
            TestAnimations.Add(cover, witnessed: false, ("black in", 0.4f), ("black out", 0.4f));
            manager = root.AddComponent(new LoadingManager
            {
                levelsBank = bank,
                directLoad = directLoad,
                buildIndex = buildIndex,
                loadingScreen = screen,
                progressBarFill = progress,
                canvas = canvas,
                blackTransition = blackCover,
            });
            world.Add(root);
        });
        host.World.LoadSceneNow(0);
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }

    float Time => host.World.Clock.Time;
    IReadOnlyList<AnalyticsEvent> Events => Brindle.In(Spotless.Engine.Core.World.Current)!.Analytics.Recorded;

    /// <summary>
    /// Returns the clock time of the frame in which the scene became current, and fails after six
    /// seconds instead of stepping on for ever.
    /// </summary>
    float StepUntilScene(int scene)
    {
        Assert.True(host.StepUntil(() => host.World.SceneIndex == scene, 6f), $"Scene {scene} never loaded.");
        return Time;
    }

    /// <summary>
    /// Without a forced scene, level 0 leads to the city (1) and any later level to the game (2).
    /// With directLoad the build index wins: a new player goes to 2, and a returning one to 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, 2, 1)]
    [InlineData(1, false, 2, 2)]
    [InlineData(7, false, 2, 2)]
    [InlineData(0, true, 2, 2)]
    [InlineData(4, true, 1, 1)]
    public void A_new_player_sees_the_city_and_a_returning_one_the_game_unless_a_scene_is_forced(int storedLevel, bool directLoad, int buildIndex, int expectedScene)
    {
        // Level 0 is left out of the store to stand for a fresh install. The check after Start
        // uses a default of -1, so it also shows that a 0 was written.
        if (storedLevel > 0) store.SetInt("CurrentLevelID", storedLevel);

        Start(directLoad, buildIndex);
        Assert.Equal(storedLevel, store.GetInt("CurrentLevelID", -1));
        Assert.True(store.HasKey("TotalDaysDone"));
        StepUntilScene(expectedScene);

        Assert.False(manager.IsDestroyed);
        Assert.Same(manager, LoadingManager.In(Spotless.Engine.Core.World.Current)!);
    }

    [Fact]
    public void The_start_up_load_fills_the_bar_loads_the_scene_then_fades_the_screen_and_reports_the_load_time()
    {
        Start();
        Assert.Equal((1f, 0f, true), (screen.Alpha, progress.FillAmount, canvas.Enabled));
        Assert.False(blackCover.SceneObject.ActiveSelf);

        // The load start is reported between 0.15 and 0.25 s. The scene follows at about 0.7 s, so
        // the reported load time is 0.5 s and leaves out the wait before it.
        host.StepSeconds(0.15f);
        Assert.DoesNotContain(Events, e => e.Name.StartsWith("Level_Progression"));
        host.StepSeconds(0.1f);
        Assert.Equal([new AnalyticsEvent("Level_Progression:Game_Load:Start", 0f)], Events);

        float loadedAt = StepUntilScene(1);
        Assert.InRange(loadedAt, 0.7f - 0.02f, 0.7f + 0.05f);
        Assert.Equal(0.6f, progress.FillAmount, 0.001f);
        Assert.Equal("Level_Progression:Game_Load:End", Events[1].Name);
        Assert.Equal("Others:Load_Time:Game", Events[2].Name);
        Assert.Equal(0.5f, Events[2].Value, 0.05f);

        // The screen fades after the scene has loaded: it is still active 0.55 s later and gone by
        // 0.65 s.
        host.StepSeconds(0.55f);
        Assert.True(screen.SceneObject.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal(0f, screen.Alpha);
    }

    [Fact]
    public void The_city_hands_over_to_the_game_scene_behind_the_black_cover()
    {
        Start();
        StepUntilScene(1);
        // Lets the start-up screen finish fading, so that the handover begins with nothing on
        // screen.
        host.StepSeconds(1f);
        float start = Time;

        LoadingManager.In(Spotless.Engine.Core.World.Current)!.LoadGameScene(2f);
        Assert.Equal(0f, screen.Alpha);
        // The argument is a delay of 2 s: no cover at 1.95 s, and the cover coming in at 2.05 s.
        // The loading screen stays hidden until after that and is up by 2.95 s, behind the cover.
        host.StepSeconds(1.95f);
        Assert.False(blackCover.SceneObject.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.True(blackCover.SceneObject.ActiveSelf);
        Assert.True(blackCover.anim!["black in"]!.IsPlaying);
        Assert.False(screen.SceneObject.ActiveSelf);
        host.StepSeconds(0.9f);
        Assert.True(screen.SceneObject.ActiveSelf);

        float loadedAt = StepUntilScene(2);
        // The sum is the 2 s delay, the 0.4 s cover clip, then 0.5, 0.2 and 0.5 s up to the load,
        // 3.6 s in all.
        Assert.InRange(loadedAt - start, 2f + 0.4f + 0.5f + 0.2f + 0.5f - 0.05f, 3.6f + 0.1f);
        host.StepSeconds(0.7f);
        Assert.False(blackCover.SceneObject.ActiveSelf);
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Equal(2, Events.Count(e => e.Name == "Level_Progression:Game_Load:End"));
        // The reported time covers the last half second of loading, without the delay or the
        // cover. The two end events are those of the start-up load and this one.
        Assert.Equal(0.5f, Events[^1].Value, 0.05f);
    }

    [Fact]
    public void A_handover_started_before_the_start_up_screen_has_faded_keeps_its_cover_up_until_the_game_scene()
    {
        Start();
        StepUntilScene(1);

        // With no delay, the handover overlaps the fade of the start-up screen, which still needs
        // about 0.6 s. The end of that fade must not take down the new cover.
        LoadingManager.In(host.World)!.LoadGameScene(0f);
        // Gives the 0.4 s cover clip time to finish; from here on the cover is checked in each
        // frame until the game scene is current.
        host.StepSeconds(0.45f);
        while (host.World.SceneIndex != 2)
        {
            Assert.True(blackCover.SceneObject.ActiveSelf, $"The cover came down {Time:F2} s in, before the game scene loaded.");
            host.Step();
            // Keeps the loop from running for ever if the scene does not load.
            Assert.True(Time < 10f, "The game scene never loaded.");
        }
        host.StepSeconds(0.7f);
        Assert.False(blackCover.SceneObject.ActiveSelf || screen.SceneObject.ActiveSelf);
    }
}
