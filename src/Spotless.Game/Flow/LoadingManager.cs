namespace QuorvelGames.Flow;

using QuorvelGames.Ads;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// Lives in the start scene and survives every scene change: initialises the catalogue, shows the loading screen
/// and loads the city overview for a new player or the game scene otherwise.
/// </summary>
public class LoadingManager : Singleton<LoadingManager>
{
    public const int StartScene = 0;
    public const int CityScene = 1;
    public const int GameScene = 2;
    public const string LoadedSceneName = "Game";

    public LevelsBank? levelsBank;

    /// <summary>Loads <see cref="buildIndex"/> at start instead of choosing.</summary>
    public bool directLoad;

    public int buildIndex = GameScene;
    public TransitionScreen? blackTransition;
    public CanvasGroup? loadingScreen;
    public Image? progressBarFill;
    public Canvas? canvas;

    /// <summary>Real-time stamps at a load's start, then the load's elapsed seconds.</summary>
    public float cityLoadTime;
    public float gameLoadTime;

    public float screenFadeDuration = 0.1f;
    public float screenSettleTime = 0.2f;
    public float blackCoverHoldTime = 0.5f;
    public float progressBeforeLoad = 0.6f;
    public float progressDuration = 0.5f;
    public float hideDelay = 0.5f;

    // Only loads started here are answered: the start scene's own load notification is not one of them.
    int requestedScene = -1;

    // A load's screens come down after a delay; a load started meanwhile keeps them up for itself.
    TweenHandle screenHide;

    float RealTime => (float)World.Clock.RealTimeSinceStartup;

    protected override void OnCreate()
    {
        levelsBank?.Init();
        SceneObject.SurvivesSceneChanges = true;
        World.SceneLoaded += SceneLoaded;
        if (canvas != null) canvas.Enabled = true;
        blackTransition?.Init();
        if (progressBarFill != null) progressBarFill.FillAmount = 0f;
        if (loadingScreen != null) loadingScreen.Alpha = 1f;

        int scene = directLoad ? buildIndex : (levelsBank?.CurrentLevelID ?? 0) == 0 ? CityScene : GameScene;
        StartSequence(SceneLoad(scene, 0f, withBlackScreen: false));
    }

    protected override void OnDestroyed() => World.SceneLoaded -= SceneLoaded;

    /// <summary>The city overview hands over to the game scene behind the black cover.</summary>
    public void LoadGameScene(float delay)
    {
        if (loadingScreen != null) loadingScreen.Alpha = 0f;
        StartSequence(SceneLoad(GameScene, delay, withBlackScreen: true));
    }

    IEnumerator<Wait> SceneLoad(int scene, float delay, bool withBlackScreen)
    {
        screenHide.Kill();
        if (progressBarFill != null) progressBarFill.FillAmount = 0f;
        if (delay > 0f) yield return Wait.Seconds(delay);

        if (withBlackScreen && blackTransition != null)
        {
            blackTransition.SceneObject.SetActive(true);
            yield return Wait.Seconds(blackTransition.StartIn() + blackCoverHoldTime);
        }

        if (loadingScreen != null)
        {
            loadingScreen.SceneObject.SetActive(true);
            loadingScreen.TweenAlpha(1f, screenFadeDuration);
        }
        yield return Wait.Seconds(screenSettleTime);

        if (scene is CityScene or GameScene) EventsBuffer.In(World)?.TrackScenesLoading(EventsBuffer.Status.Start, LoadedSceneName, 0f);
        cityLoadTime = RealTime;
        gameLoadTime = RealTime;

        requestedScene = scene;
        if (progressBarFill == null) World.LoadScene(scene);
        else
            progressBarFill.TweenFill(progressBeforeLoad, progressDuration)
                .OnComplete(static state => ((LoadingManager)state!).LoadRequestedScene(), this);
    }

    void LoadRequestedScene() => World.LoadScene(requestedScene);

    void SceneLoaded(int scene)
    {
        if (scene != requestedScene) return;
        requestedScene = -1;

        if (loadingScreen != null)
            screenHide = loadingScreen.TweenAlpha(0f, screenFadeDuration)
                .SetDelay(hideDelay)
                .OnComplete(static state => ((LoadingManager)state!).HideScreens(), this);
        else HideScreens();

        cityLoadTime = RealTime - cityLoadTime;
        gameLoadTime = RealTime - gameLoadTime;
        if (scene == CityScene) EventsBuffer.In(World)?.TrackScenesLoading(EventsBuffer.Status.End, LoadedSceneName, cityLoadTime);
        else if (scene == GameScene) EventsBuffer.In(World)?.TrackScenesLoading(EventsBuffer.Status.End, LoadedSceneName, gameLoadTime);
    }

    void HideScreens()
    {
        blackTransition?.SceneObject.SetActive(false);
        loadingScreen?.SceneObject.SetActive(false);
    }
}
