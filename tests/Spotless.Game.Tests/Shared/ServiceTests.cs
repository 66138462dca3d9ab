/*
 * Follows one Service from its creation in a catalogue through two scene loads. The catalogue is
 * attached to the world first, the first scene load then starts the service and creates a
 * surviving MonoProxy object, and that proxy passes frame and physics ticks on. CountingService
 * counts what it receives, and TickCounter counts the world's own ticks for comparison.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;

namespace Spotless.Game.Tests.Shared;

public sealed class ServiceTests
{
    sealed class CountingService : Service<CountingService>
    {
        public int Starts;
        public int Updates;
        public int FixedUpdates;
        protected override void OnStart() => Starts++;
        protected override void OnUpdate() => Updates++;
        protected override void OnFixedUpdate() => FixedUpdates++;
    }

    /// <summary>Counts the world's ticks from the same first frame as the service proxy.</summary>
    sealed class TickCounter : Behaviour
    {
        public int Frames;
        public int PhysicsSteps;
        protected override void OnFrame() => Frames++;
        protected override void OnPhysicsStep() => PhysicsSteps++;
    }

    static GameHost HostWithTwoScenes()
    {
        var scenes = new SceneCatalog();
        scenes.Register(0, world => world.Create("scene zero"));
        scenes.Register(1, world => world.Create("scene one"));
        return new GameHost(scenes);
    }

    [Fact]
    public void A_service_registers_on_load_starts_on_the_first_scene_load_only_and_its_proxy_forwards_ticks()
    {
        var host = HostWithTwoScenes();
        var catalog = new AssetCatalog();
        catalog.AttachTo(host.World);
        var service = catalog.Get<CountingService>("service");
        Assert.Same(service, catalog.Service<CountingService>());
        Assert.Same(catalog, AssetCatalog.In(host.World));
        // Being registered is not enough to start: OnStart waits for a scene load.
        Assert.Equal(0, service.Starts);
        Assert.False(service.anySceneLoaded);

        host.World.LoadSceneNow(0);
        // Added right after the load, before any step, so it counts from the same first frame as
        // the proxy. It must survive the scene change or its counts would stop halfway.
        var reference = new SceneObject("reference") { SurvivesSceneChanges = true };
        var ticks = reference.AddComponent<TickCounter>();
        host.World.Add(reference);
        Assert.Equal(1, service.Starts);
        Assert.True(service.anySceneLoaded);
        var proxyObject = host.World.FindByName(nameof(CountingService));
        Assert.NotNull(proxyObject);
        Assert.True(proxyObject.SurvivesSceneChanges);
        Assert.NotNull(proxyObject.GetComponent<MonoProxy>());

        host.StepSeconds(0.5f);
        // Loads a second scene midway, to show that it neither starts the service again nor makes
        // a second proxy.
        host.World.LoadScene(1);
        host.StepSeconds(0.5f);

        Assert.Equal(1, service.Starts);
        Assert.False(proxyObject.IsDestroyed);
        var proxies = new List<MonoProxy>();
        host.World.FindAll(proxies);
        Assert.Single(proxies);
        // Rules out the comparison below passing on physics counts that are both zero.
        Assert.True(ticks.PhysicsSteps > 0);
        Assert.Equal((ticks.Frames, ticks.PhysicsSteps), (service.Updates, service.FixedUpdates));
    }
}
