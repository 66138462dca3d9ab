using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>
/// Turns the loaded content into the shared assets: every channel and value by name, one task data per
/// definition, and the level catalogue whose sub-levels hold their level templates.
/// </summary>
public static class GameAssetsBuilder
{
    public const string CatalogueName = "LevelsBank";
    public const string DayReviewName = "DayReview";

    public static GameAssets Build(GameContent content, Func<LevelDefinition, Template> buildLevel)
    {
        foreach (var name in content.Channels.Events) AssetCatalog.Get<Event>(name);
        foreach (var name in content.Channels.TransformEvents) AssetCatalog.Get<TransformEvent>(name);
        foreach (var name in content.Channels.RoomEvents) AssetCatalog.Get<RoomEvent>(name);
        foreach (var value in content.Channels.IntValues)
            AssetCatalog.Get<Wallet>(value.Name, wallet => wallet.m_editorValue = value.Initial);

        var taskData = new Dictionary<string, TaskData>();
        foreach (var (name, definition) in content.TaskData) taskData[name] = AssetCatalog.Get<TaskData>(name, data => Fill(data, definition));

        // The level builder reaches the catalogue by name, so the catalogue exists before its chapters are made.
        var bank = AssetCatalog.Get<LevelsBank>(CatalogueName);
        if (bank.chapters.Length == 0) bank.chapters = Chapters(content, buildLevel);
        return new GameAssets
        {
            Content = content,
            LevelsBank = bank,
            DayReview = AssetCatalog.Get<DayReview>(DayReviewName),
            Wallet = AssetCatalog.Get<Wallet>(ChannelsReader.WalletValue),
            TaskData = taskData,
            PlayerRef = AssetCatalog.Get<PlayerRef>(nameof(PlayerRef)),
            JoystickRef = AssetCatalog.Get<JoystickRef>(nameof(JoystickRef)),
            DiegeticButtonsRef = AssetCatalog.Get<DiegeticButtonsRef>(nameof(DiegeticButtonsRef)),
            PointerTargetsRef = AssetCatalog.Get<PointerTargetsRuntimeRef>(nameof(PointerTargetsRuntimeRef)),
        };
    }

    static void Fill(TaskData data, TaskDataDefinition definition)
    {
        data.minGameType = definition.MinGameType;
        data.tutorialMessage = definition.TutorialMessage;
        data.tutoClip = definition.TutoClip is { } clip ? new TutorialClip(clip.Loop, clip.Length) : null;
        data.steps = new List<float>(definition.Steps);
        data.onTaskStart = AssetCatalog.Get<Event>(definition.OnTaskStart);
        data.onTaskEnd = AssetCatalog.Get<Event>(definition.OnTaskEnd);
    }

    static Chapter[] Chapters(GameContent content, Func<LevelDefinition, Template> buildLevel)
    {
        var chapters = new Chapter[content.Catalogue.Chapters.Count];
        for (int c = 0; c < chapters.Length; c++)
        {
            var definition = content.Catalogue.Chapters[c];
            var chapter = new Chapter { icon = definition.Icon };
            foreach (var subLevel in definition.SubLevels)
            {
                var level = content.Levels[subLevel.Level];
                chapter.subLevels.Add(AssetCatalog.Get<LevelData>(level.Id, data =>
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
