/*
 * Fills a new asset catalogue from the loaded content and returns it together with the entries the
 * scenes use directly. Everything is reached by type and name, and the code relies on a repeated
 * request giving the same object: the wallet, for one, is set up early and fetched again at the
 * end. Channels and values come first, then task data, then the level bank and its chapters, whose
 * templates come from the caller's function.
 */
namespace QuorvelGames.Content;

using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.World;
using Spotless.Engine.Core;

/// <summary>
/// Turns the loaded content into a new game's assets: every channel and value by name, one task data per
/// definition, and the level catalogue whose sub-levels hold their level templates.
/// </summary>
public static class GameAssetsBuilder
{
    public const string CatalogueName = "LevelsBank";
    public const string DayReviewName = "DayReview";

    /// <summary>
    /// The level function is handed on before the returned assets exist, so it must not need them
    /// while making a template; BuildContext takes them as a function for that reason.
    /// </summary>
    public static GameAssets Build(GameContent content, Func<LevelDefinition, Template> buildLevel)
    {
        var catalog = new AssetCatalog();
        foreach (var name in content.Channels.Events) catalog.Get<Event>(name);
        foreach (var name in content.Channels.TransformEvents) catalog.Get<TransformEvent>(name);
        foreach (var name in content.Channels.RoomEvents) catalog.Get<RoomEvent>(name);
        // Each whole-number value becomes a Wallet holding its initial amount. The one named by
        // ChannelsReader.WalletValue is the game's wallet returned below.
        foreach (var value in content.Channels.IntValues)
            catalog.Get<Wallet>(value.Name, wallet => wallet.m_editorValue = value.Initial);

        var taskData = new Dictionary<string, TaskData>();
        foreach (var (name, definition) in content.TaskData) taskData[name] = catalog.Get<TaskData>(name, data => Fill(catalog, data, definition));

        // The level builder reaches the catalogue by name, so the catalogue exists before its chapters are made.
        var bank = catalog.Get<LevelsBank>(CatalogueName);
        // The bank's chapters are assigned once the whole array is made, so a level function that
        // looks up the bank meanwhile must not read them.
        bank.chapters = Chapters(catalog, content, buildLevel);
        return new GameAssets
        {
            Catalog = catalog,
            Content = content,
            LevelsBank = bank,
            DayReview = catalog.Get<DayReview>(DayReviewName),
            Wallet = catalog.Get<Wallet>(ChannelsReader.WalletValue),
            TaskData = taskData,
            PlayerRef = catalog.Get<PlayerRef>(nameof(PlayerRef)),
            JoystickRef = catalog.Get<JoystickRef>(nameof(JoystickRef)),
            DiegeticButtonsRef = catalog.Get<DiegeticButtonsRef>(nameof(DiegeticButtonsRef)),
            PointerTargetsRef = catalog.Get<PointerTargetsRuntimeRef>(nameof(PointerTargetsRuntimeRef)),
        };
    }

    /// <summary>
    /// Copies a definition into its asset. Channels are looked up by name, so tasks naming the same
    /// channel share one event.
    /// </summary>
    static void Fill(AssetCatalog catalog, TaskData data, TaskDataDefinition definition)
    {
        data.minGameType = definition.MinGameType;
        data.tutorialMessage = definition.TutorialMessage;
        data.tutoClip = definition.TutoClip is { } clip ? new TutorialClip(clip.Loop, clip.Length) : null;
        // A new list, so changing the asset's steps leaves the loaded definition as it was.
        data.steps = new List<float>(definition.Steps);
        data.onTaskStart = catalog.Get<Event>(definition.OnTaskStart);
        data.onTaskEnd = catalog.Get<Event>(definition.OnTaskEnd);
    }

    /// <summary>
    /// Keeps the content's order for chapters and sub-levels, so an index into the bank matches the
    /// index in the content.
    /// </summary>
    static Chapter[] Chapters(AssetCatalog catalog, GameContent content, Func<LevelDefinition, Template> buildLevel)
    {
        var chapters = new Chapter[content.Catalogue.Chapters.Count];
        for (int c = 0; c < chapters.Length; c++)
        {
            var definition = content.Catalogue.Chapters[c];
            var chapter = new Chapter { icon = definition.Icon };
            foreach (var subLevel in definition.SubLevels)
            {
                var level = content.Levels[subLevel.Level];
                // The looping flag comes from the chapter's entry and the template from the level
                // itself; the asset is named by the level's id.
                chapter.subLevels.Add(catalog.Get<LevelData>(level.Id, data =>
                {
                    data.isLooped = subLevel.IsLooped;
                    data.levelPrefab = buildLevel(level);
                }));
            }
            chapters[c] = chapter;
        }
        return chapters;
    }
}
