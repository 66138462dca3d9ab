/*
 * Builds the wardrobe from the loaded content in a bare host, opens it and measures the steady
 * frame. The settings store is swapped for an in-memory one first, so the run neither reads nor
 * changes saved settings; the swap is global and stays in place afterwards.
 */
using QuorvelGames.Content;
using QuorvelGames.Economy;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>What the wardrobe costs a frame once steady: its screen open over the shipped skins, one worn and outlined, the invite sparkles idle.</summary>
public sealed class WardrobeFigures : IFigure
{
    public string Name => "Wardrobe";

    public void Run(TextWriter output)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        // Marks the wardrobe as available before anything is built on the store.
        SettingsStore.Current.SetInt(Wardrobe.AvailableKey, 1);
        var content = ContentLoader.LoadAll(BuildingFigures.FindContent());
        var host = new GameHost();
        var bank = SkinsBuilder.Build(content.Skins).Bank;
        bank.Init();
        var catalog = new AssetCatalog();
        var (wardrobe, canvas) = WardrobeBuilder.Build(content.JanitorRoom.Wardrobe, content.Skins, bank, new JoystickRef(), catalog, InterfaceButtons.Animations(catalog));
        host.World.Add(canvas.SceneObject);
        host.World.Add(wardrobe.SceneObject);
        host.Step();
        wardrobe.StartSkinning();
        // The 600 warm-up frames keep the cost of opening the screen out of the figures.
        FrameStats.Measure(output, "frame with the wardrobe open", () => host.Step(), warmup: 600, goal: "0 B per frame");
    }
}
