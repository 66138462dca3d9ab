
/*
 * Checks how AssetCatalog creates, finds and separates assets. Get makes an asset on first
 * request, runs the configure callback, loads it and hands back that instance afterwards, while
 * TryGet reports only what is already there. LoadCounter records what its OnLoaded saw, which
 * exposes the order of those steps. The last test uses two catalogues to show that channels and
 * values belong to one catalogue.
 */
namespace Spotless.Game.Tests.Shared;

public sealed class AssetCatalogTests
{
    sealed class LoadCounter : Asset
    {
        public int Loads;
        public int SeenSetting = -1;
        public int Setting;

        protected override void OnLoaded()
        {
            Loads++;
            // Reads 4 only if the configure callback ran before loading; -1 would mean OnLoaded
            // never ran, and 0 that it ran too early.
            SeenSetting = Setting;
        }
    }

    [Fact]
    public void Get_makes_configures_and_loads_once_then_returns_the_same_asset()
    {
        var catalog = new AssetCatalog();
        string name = "counter";
        var made = catalog.Get<LoadCounter>(name, asset => asset.Setting = 4);
        // The second callback must be ignored: had it run, Setting would be 99.
        var again = catalog.Get<LoadCounter>(name, asset => asset.Setting = 99);

        Assert.Same(made, again);
        Assert.Equal((1, 4, 4), (made.Loads, made.SeenSetting, made.Setting));
        Assert.Equal(name, made.Name);
        Assert.True(catalog.TryGet<LoadCounter>(name, out var found));
        Assert.Same(made, found);
    }

    [Fact]
    public void Assets_are_keyed_by_type_and_name()
    {
        var catalog = new AssetCatalog();
        string name = "keyed";
        catalog.Get<Wallet>(name);

        // The Wallet under this name must not satisfy a lookup for another type.
        Assert.False(catalog.TryGet<KeysData>(name, out _));
        var keys = catalog.Get<KeysData>(name);
        Assert.True(catalog.TryGet<KeysData>(name, out var found));
        Assert.Same(keys, found);
    }

    [Fact]
    public void Two_games_keep_their_channels_and_values_apart()
    {
        var first = new AssetCatalog();
        var second = new AssetCatalog();
        var heard = new List<string>();
        first.Get<Event>("OnDayStart").OnInvoked += () => heard.Add("first");
        second.Get<Event>("OnDayStart").OnInvoked += () => heard.Add("second");

        second.Get<Event>("OnDayStart").Invoke();
        first.Get<Wallet>("Money").Value = 40;

        Assert.Equal(new[] { "second" }, heard);
        Assert.Equal((40, 0), (first.Get<Wallet>("Money").Value, second.Get<Wallet>("Money").Value));
        Assert.NotSame(first.Get<Event>("OnDayStart"), second.Get<Event>("OnDayStart"));
    }
}
