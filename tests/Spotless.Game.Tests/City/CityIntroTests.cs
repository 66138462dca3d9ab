/*
 * Plays the intro frame by frame and records what it sees, because the city's objects belong to a
 * scene that is replaced at the end. It steps from the start scene into the city, samples the
 * taxi, janitor and camera rig until the scene changes, then judges the samples and the list of
 * loaded scenes.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Game.Tests.City;

/// <summary>The shipped city intro on the real loop, from a fresh install's start scene to the game scene.</summary>
public sealed class CityIntroTests
{
    static readonly GameContent content = ContentLoader.LoadAll(Path.Combine(AppContext.BaseDirectory, "content"));

    [Fact]
    public void The_taxi_rides_the_road_the_camera_turns_to_the_school_the_janitor_walks_in_and_the_game_scene_loads_once()
    {
        // Current is static, so an empty store is put there before the host is created, giving the
        // state of a first run.
        SettingsStore.Current = SettingsStore.InMemory();
        var host = new GameHost(GameScenes.FromContent(content));
        var scenes = new List<int>();
        host.World.SceneLoaded += scenes.Add;
        host.World.LoadSceneNow(LoadingManager.StartScene);
        Assert.True(host.StepUntil(() => host.World.SceneIndex == LoadingManager.CityScene, 5f), "the city never loaded");

        var taxi = host.World.FindFirst<TaxiCar>()!;
        var janitor = taxi.janitor!;
        var rig = host.World.FindFirst<MixingCameraController>()!;
        var entry = host.World.FindFirst<CityManager>()!.schoolEntryPoint!.Position;
        host.Step();
        Assert.True(Vector3.Distance(content.City.Road[0], taxi.Transform.Position) < 0.01f, "the ride starts at the road's first point");
        Assert.False(janitor.SceneObject.ActiveSelf);

        // closestToEntry starts at the largest float, so a janitor who never appears fails the
        // distance check.
        float closestToEntry = float.MaxValue, schoolViewWeight = 0f, wheelSpin = 0f;
        bool janitorShownBeforeTheEnd = false;
        // The 30-second limit on the world's clock ends the loop if the city never hands over, and
        // the scene list then fails the test.
        while (host.World.SceneIndex == LoadingManager.CityScene && host.World.Clock.Time < 30f)
        {
            if (janitor.SceneObject.ActiveSelf && taxi.pathTween.IsActive) janitorShownBeforeTheEnd = true;
            if (janitor.SceneObject.ActiveSelf) closestToEntry = MathF.Min(closestToEntry, Vector3.Distance(janitor.Transform.Position, entry));
            // Sampled before the step, so after the loop this holds the view weight from the last
            // frame in the city.
            schoolViewWeight = rig.GetWeight(CityManager.SchoolCamera);
            wheelSpin = taxi.newX;
            host.Step();
        }

        Assert.Equal([LoadingManager.StartScene, LoadingManager.CityScene, LoadingManager.GameScene], scenes);
        Assert.False(janitorShownBeforeTheEnd, "the janitor got out while the taxi was still riding");
        Assert.True(closestToEntry < 0.05f, $"the janitor stopped {closestToEntry} from the school entry");
        Assert.Equal(1f, schoolViewWeight, 0.01f);
        Assert.True(wheelSpin > 1000f, $"the wheels turned only {wheelSpin} degrees");
        // Five more seconds give a second load of the game scene time to show up as a fourth
        // entry.
        host.StepSeconds(5f);
        Assert.Equal(3, scenes.Count);
    }
}
