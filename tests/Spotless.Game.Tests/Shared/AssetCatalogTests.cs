
/*
 * Checks that the catalogue creates an asset on the first request for a type and name, and hands
 * back that same instance afterwards. Unique names keep the tests from meeting each other's
 * entries.
 */
namespace Spotless.Game.Tests.Shared;

public sealed class AssetCatalogTests
{
    sealed class LoadCounter : Asset
    {
        public int Loads;
        /// <summary>
        /// Starts at -1 so that a load that never ran differs from one that saw the default 0.
        /// </summary>
        public int SeenSetting = -1;
        public int Setting;

        protected override void OnLoaded()
        {
            Loads++;
            // Copying the setting at load time reveals whether configuration came first: the test
            // expects 4 here, not 0.
            SeenSetting = Setting;
        }
    }

    [Fact]
    public void Get_makes_configures_and_loads_once_then_returns_the_same_asset()
    {
        string name = TestNames.Unique("counter");
        var made = AssetCatalog.Get<LoadCounter>(name, asset => asset.Setting = 4);
        // The asset already exists, so this configuring callback is not applied and Setting stays
        // 4.
        var again = AssetCatalog.Get<LoadCounter>(name, asset => asset.Setting = 99);

        Assert.Same(made, again);
        Assert.Equal((1, 4, 4), (made.Loads, made.SeenSetting, made.Setting));
        Assert.Equal(name, made.Name);
        Assert.True(AssetCatalog.TryGet<LoadCounter>(name, out var found));
        Assert.Same(made, found);
    }

    [Fact]
    public void Assets_are_keyed_by_type_and_name()
    {
        string name = TestNames.Unique("keyed");
        AssetCatalog.Get<Wallet>(name);

        Assert.False(AssetCatalog.TryGet<KeysData>(name, out _));
        var keys = AssetCatalog.Get<KeysData>(name);
        Assert.True(AssetCatalog.TryGet<KeysData>(name, out var found));
        Assert.Same(keys, found);
    }
}
