/*
 * Starts the game on stored settings that select level id 1 and mark the janitor room's tutorial
 * as done, then steps it until the room's first item is available, and times frames from there.
 * The settings are installed before the host and its scenes are created. If the item is not
 * available within 30 seconds, a skip line is printed.
 */
using QuorvelGames.Content;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>The janitor room in the first building on the shipped content: its first stage's buttons shown under the dark mask.</summary>
public sealed class JanitorRoomFigures : IFigure
{
    public string Name => "janitor-room";

    public void Run(TextWriter output)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(LevelsBank.CurrentLevelIdKey, 1);
        store.SetInt(JanitorRoom.TutorialDoneKey, 1);
        SettingsStore.Current = store;
        var host = new GameHost(GameScenes.FromContent(ContentLoader.LoadAll(BuildingFigures.FindContent())));
        host.World.LoadSceneNow(LoadingManager.StartScene);
        LevelsBank? bank = null;
        // Polled after steps, so the bank may not be catalogued yet: a failed lookup leaves bank
        // null and is tried again, while a found bank is kept and just the room's state is
        // checked.
        bool Offered() => (bank ??= AssetCatalog.In(host.World)?.TryGet<LevelsBank>(GameAssetsBuilder.CatalogueName, out var found) == true ? found : null)?.janitorRoom is { } room
            && room.stagesObjects.Count > 0 && room.stagesObjects[0].objects[0].available;
        if (!host.StepUntil(Offered, 30f))
        {
            output.WriteLine("janitor room: skipped, its first stage was never offered");
            return;
        }
        FrameStats.Measure(output, "frame in the janitor room with its buy buttons shown", () => host.Step(), warmup: 300, goal: "0 B per frame");
    }
}
