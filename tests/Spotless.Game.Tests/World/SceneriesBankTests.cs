/*
 * Checks the lookup of sceneries by size, rarity and index, and what a found template builds. The
 * bank comes from a fresh fixture's context and no level is needed, since a template can be built
 * detached from any world.
 */
namespace Spotless.Game.Tests.Buildings;

public sealed class SceneriesBankTests
{
    /// <summary>
    /// The index counts within one size and rarity. Uncommon One_X_Two has an entry at 0 but none
    /// at 1. A negative index and enum values outside the defined ones must give null and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(ScenerySize.One_X_One, SceneryType.Basic, 1, "Library_Plain")]
    [InlineData(ScenerySize.One_X_One, SceneryType.Awesome, 0, "Aquarium_Lounge")]
    [InlineData(ScenerySize.One_X_Two, SceneryType.Uncommon, 0, "Canteen_Colourful")]
    [InlineData(ScenerySize.One_X_Two, SceneryType.Uncommon, 1, null)]
    [InlineData(ScenerySize.One_X_One, SceneryType.Basic, -1, null)]
    [InlineData((ScenerySize)2, SceneryType.Basic, 0, null)]
    [InlineData(ScenerySize.One_X_One, (SceneryType)3, 0, null)]
    public void A_scenery_is_found_by_size_rarity_and_index_and_nothing_outside_them(ScenerySize size, SceneryType type, int id, string? expected)
    {
        var bank = new BuildingFixture().Context.SceneriesBank;

        Assert.Equal(expected, bank.GetScenery(size, type, id)?.Name);
    }

    [Fact]
    public void A_scenery_template_carries_its_materials_price_and_icon_and_is_one_draw()
    {
        var building = new BuildingFixture();
        var template = building.Context.SceneriesBank.GetScenery(ScenerySize.One_X_One, SceneryType.Awesome, 0)!;

        var root = template.BuildDetached();

        var scenery = root.GetComponent<Scenery>()!;
        Assert.Same(building.Context.Materials.Get("wall_sky"), scenery.wallMat);
        Assert.Same(building.Context.Materials.Get("floor_wood_warm"), scenery.groundMat);
        Assert.Null(scenery.wallBotMat);
        Assert.Equal((300, "scenery_aquarium_lounge"), (scenery.price, scenery.iconName));
        var renderers = new List<Spotless.Engine.Rendering.MeshRenderer>();
        // Inactive children are included, so a hidden second renderer would also break the single
        // draw.
        root.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.Single(renderers);
        // Building the template again must reuse the same mesh object, so repeated rooms don't
        // each carry their own copy.
        Assert.Same(renderers[0].Mesh, template.BuildDetached().GetComponentInChildren<Spotless.Engine.Rendering.MeshRenderer>()!.Mesh);
    }
}
