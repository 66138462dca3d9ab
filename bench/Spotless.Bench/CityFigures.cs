using QuorvelGames.Content;
using QuorvelGames.Flow;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>The city intro's taxi ride on the shipped content, headless: the steady frames between its start and the school.</summary>
public sealed class CityFigures : IFigure
{
    public string Name => "city";

    public void Run(TextWriter output)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        var host = new GameHost(GameScenes.FromContent(ContentLoader.LoadAll(BuildingFigures.FindContent())));
        host.World.LoadSceneNow(LoadingManager.StartScene);
        if (!host.StepUntil(() => host.World.SceneIndex == LoadingManager.CityScene, 5f))
        {
            output.WriteLine("city ride: skipped, the city scene never loaded");
            return;
        }
        // The ride lasts about three seconds; the first waypoint's wheel steering fills the tween pools, then a second and a half of road is measured.
        FrameStats.Measure(output, "city ride frame, the taxi on its path with wheels and rig", () => host.Step(), warmup: 90, frames: 90, goal: "0 B/frame");
    }
}
