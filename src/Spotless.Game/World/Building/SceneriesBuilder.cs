namespace QuorvelGames.World;

using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// The scenery bank from the content: one template per variant, its root a <see cref="Scenery"/> with the variant's
/// materials, price and icon name, its furniture merged into one mesh laid out from the room floor's corner.
/// </summary>
public static class SceneriesBuilder
{
    public const string BankName = "SceneriesBank";

    public static SceneriesBank Build(SceneriesDefinition definition, MaterialLibrary materials) => new()
    {
        Name = BankName,
        One_X_One = Bank(definition.OneByOne, materials),
        One_X_Two = Bank(definition.OneByTwo, materials),
    };

    static ScenerySizedBank Bank(ScenerySizedBankDefinition bank, MaterialLibrary materials) => new()
    {
        basicSceneries = Templates(bank.Basic, materials),
        uncommonSceneries = Templates(bank.Uncommon, materials),
        awesomeSceneries = Templates(bank.Awesome, materials),
    };

    static Template[] Templates(IReadOnlyList<SceneryDefinition> variants, MaterialLibrary materials)
    {
        var templates = new Template[variants.Count];
        for (int i = 0; i < templates.Length; i++) templates[i] = Template(variants[i], materials);
        return templates;
    }

    static Template Template(SceneryDefinition scenery, MaterialLibrary materials)
    {
        // Made once; every room showing the variant draws the same mesh.
        var furniture = scenery.Furniture.Count > 0 ? PrimitivePartsBuilder.BuildMesh(scenery.Name, scenery.Furniture) : null;
        return new Template(scenery.Name, () =>
        {
            var root = new SceneObject(scenery.Name);
            root.AddComponent(new Scenery
            {
                wallMat = Optional(materials, scenery.WallMat),
                wallBotMat = Optional(materials, scenery.WallBotMat),
                groundMat = Optional(materials, scenery.GroundMat),
                iconName = scenery.Icon,
                price = scenery.Price,
            });
            if (furniture != null)
            {
                var renderer = SceneParts.Child(root, "Furniture").AddComponent<MeshRenderer>();
                renderer.Mesh = furniture;
                renderer.SharedMaterial = PrimitivePartsBuilder.VertexColoured;
            }
            return root;
        });
    }

    static Material? Optional(MaterialLibrary materials, string? name) => name == null ? null : materials.Get(name);
}
