using Spotless.Autoplay;
using Spotless.Engine.Hosting;

namespace Spotless.PlayTests.PlayThrough;

/// <summary>A headless autoplay of the shipped content, keeping what a test checks afterwards: the log, the analytics sent.</summary>
sealed class PlayedGame
{
    public static GameContent Content { get; } = ContentLoader.LoadAll(Path.Combine(AppContext.BaseDirectory, "content"));

    public readonly StringWriter Log = new();
    public readonly HeadlessAutoplay Run;
    Action<GameHost, Autoplayer>? watch;

    public PlayedGame()
    {
        Assets = GameScenes.AssetsFrom(Content);
        Run = new HeadlessAutoplay(GameScenes.Create(Assets), Log) { AfterFrame = Watch };
    }

    public GameAssets Assets { get; }

    /// <summary>The analytics the run sent, in order; the buffer outlives scene changes, so one holds the whole run.</summary>
    public IReadOnlyList<AnalyticsEvent> Events { get; private set; } = [];

    /// <summary>The level being played, as the catalogue knows it.</summary>
    public Level? CurrentLevel => Assets.LevelsBank.levelManager?.lastLevelData?.levelInstance;

    /// <summary>The first chapter's levels in catalogue order.</summary>
    public static IReadOnlyList<LevelDefinition> FirstChapter => Content.Catalogue.Chapters[0].SubLevels.Select(sub => Content.Levels[sub.Level]).ToList();

    public bool Play(int levels, Action<GameHost, Autoplayer>? everyFrame = null, int seed = 7)
    {
        watch = everyFrame;
        return Run.Play(levels, seed);
    }

    void Watch(GameHost host, Autoplayer autoplayer)
    {
        if (Events.Count == 0 && Brindle.In(host.World) is { } sdk) Events = sdk.Analytics.Recorded;
        watch?.Invoke(host, autoplayer);
    }
}
