/*
 * Resolves material names across content files once they have all been read. Check goes through
 * the levels, the two scenery banks and the looks of the janitor room's objects, and passes each
 * name to Require, which throws at the first one the materials dictionary lacks. It is separate
 * from the readers because those of levels and the janitor room are not given the materials.
 */
namespace QuorvelGames.Content;

using QuorvelGames.Economy;
using QuorvelGames.World;

/// Checks that every material a level, a scenery or the janitor room names is defined in materials.json.
public static class MaterialReferenceRules
{
    public static void Check(
        MaterialsDefinition materials,
        IReadOnlyDictionary<string, LevelDefinition> levels,
        SceneriesDefinition sceneries,
        JanitorRoomDefinition janitorRoom)
    {
        foreach (var (id, level) in levels)
        {
            // The level's key is its file name without the extension, so the path for the error
            // can be rebuilt from it.
            var file = $"{ContentLoader.LevelsFolder}/{id}.json";
            Require(materials, file, "materials.ext", level.Materials.Ext);
            Require(materials, file, "materials.bot", level.Materials.Bot);
            Require(materials, file, "materials.top", level.Materials.Top);
            Require(materials, file, "materials.corridorGround", level.Materials.CorridorGround);
        }
        CheckBank(materials, nameof(ScenerySize.One_X_One), sceneries.OneByOne);
        CheckBank(materials, nameof(ScenerySize.One_X_Two), sceneries.OneByTwo);
        for (var s = 0; s < janitorRoom.Stages.Count; s++)
        {
            var objects = janitorRoom.Stages[s].Objects;
            for (var o = 0; o < objects.Count; o++)
            {
                var path = $"stages[{s}].objects[{o}]";
                // Furniture looks carry a null material, which Require lets through; only material
                // setters have a name to look up.
                Require(materials, ContentLoader.JanitorRoomFile, $"{path}.basic.material", objects[o].Basic.Material);
                Require(materials, ContentLoader.JanitorRoomFile, $"{path}.uncommon.material", objects[o].Uncommon.Material);
                Require(materials, ContentLoader.JanitorRoomFile, $"{path}.awesome.material", objects[o].Awesome.Material);
            }
        }
    }

    static void CheckBank(MaterialsDefinition materials, string bankName, ScenerySizedBankDefinition bank)
    {
        // Going through the enum's values means a newly added scenery type is checked without a
        // change here.
        foreach (var type in Enum.GetValues<SceneryType>())
        {
            var variants = bank.For(type);
            for (var i = 0; i < variants.Count; i++)
            {
                // Mirrors the place in the JSON: the bank's name, the type in lower case and a
                // zero-based index, so the third variant ends in [2].
                var path = $"{bankName}.{type.ToString().ToLowerInvariant()}[{i}]";
                Require(materials, ContentLoader.SceneriesFile, $"{path}.wallMat", variants[i].WallMat);
                Require(materials, ContentLoader.SceneriesFile, $"{path}.wallBotMat", variants[i].WallBotMat);
                Require(materials, ContentLoader.SceneriesFile, $"{path}.groundMat", variants[i].GroundMat);
            }
        }
    }

    /// An absent optional name is fine; a present one must be defined.
    static void Require(MaterialsDefinition materials, string file, string path, string? name)
    {
        if (name != null && !materials.Materials.ContainsKey(name))
            throw new ContentException(file, path, $"no material named \"{name}\" in {ContentLoader.MaterialsFile}");
    }
}
