using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;

namespace Spotless.Game.Tests.Scenes;

/// <summary>The shipped content's game on the real loop, from its start scene, on a store of the test's own.</summary>
static class ShippedGame
{
    public static readonly GameContent Content = ContentLoader.LoadAll(Path.Combine(AppContext.BaseDirectory, "content"));

    public static GameHost Start(SettingsStore store)
    {
        SettingsStore.Current = store;
        var host = new GameHost(GameScenes.FromContent(Content));
        host.World.LoadSceneNow(LoadingManager.StartScene);
        return host;
    }

    /// <summary>Steps until the game scene's menu is open and settled, after the city ride on a fresh install.</summary>
    public static MenuCanvas AtMenu(GameHost host)
    {
        MenuCanvas? menu = null;
        Assert.True(host.StepUntil(() => (menu = host.World.FindFirst<MenuCanvas>()) is { IsOpen: true }, 30f), "the menu never opened");
        host.StepSeconds(1.5f);
        return menu!;
    }

    /// <summary>A screen-space panel of the running scene, found even while its object is hidden.</summary>
    public static T Find<T>(GameHost host) where T : class
    {
        var found = new List<T>();
        host.World.FindAll(found, includeInactive: true);
        return found[0];
    }
}
