using QuorvelGames.Content;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.UI;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>
/// What the outfit screens cost a frame once steady: the chapter map open over its fill box, with a shipped skin
/// turning in the showcase and the gift idling on its stage.
/// </summary>
public sealed class OutfitFigures : IFigure
{
    public string Name => "Outfits";

    public void Run(TextWriter output)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        var content = ContentLoader.LoadAll(BuildingFigures.FindContent());
        var host = new GameHost();
        var skins = SkinsBuilder.Build(content.Skins);
        var gifts = host.World.Add(GiftBuilder.Build()).GetComponent<FreeBoxSystem>()!;
        var showcase = host.World.Add(ShowcaseBuilder.Build(host.World, skins)).GetComponent<UnlockableItemsManager>()!;
        var bank = new LevelsBank { Name = "Bench outfit levels" };
        bank.chapters = [new Chapter { icon = ChapterIcons.School, subLevels = [new LevelData { Name = "A" }, new LevelData { Name = "B" }, new LevelData { Name = "C" }] }];
        bank.Init();
        bank.CurrentLevelID = 2;
        var stage = new FillBoxOldBuilder.Stage(skins.Bank, gifts.Texture, showcase.Texture);
        var levelEnding = host.World.Add(LevelEndingBuilder.Build(bank, null, stage)).GetComponent<LevelEndingCanvas>()!;
        host.Step();
        levelEnding.Open();
        gifts.Spawn();
        showcase.ShowItem(skins.Bank.skins[0]);
        FrameStats.Measure(output, "frame with the chapter map open and the showcase turning", () => host.Step(), warmup: 600, goal: "0 B per frame");
    }
}
