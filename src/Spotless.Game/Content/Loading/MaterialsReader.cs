/*
 * Reads the named materials into a dictionary, then resolves the lock box parts and the two
 * environments' looks against it. The dictionary has to be complete first, because Name refuses a
 * material that is not in it. The looks keep only the checked name, not the material itself.
 */
namespace QuorvelGames.Content;

using QuorvelGames.World;

/// Reads materials.json: the named materials, then the building and environment parts that name them.
public static class MaterialsReader
{
    public static MaterialsDefinition Read(ContentObject root)
    {
        var list = root.RequiredList("materials", ReadMaterial, 1, ContentBounds.MaxNamedAssets, why: "walls, floors and lock boxes are drawn with them");
        // Filled in a second pass so that a duplicate can be reported by index: if entries 0 and 3
        // share a name, the error points to materials[3].name. Names are compared ordinally, so
        // case matters.
        var materials = new Dictionary<string, MaterialDefinition>(StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++)
        {
            if (!materials.TryAdd(list[i].Name, list[i]))
                throw new ContentException(root.File, root.FieldPath($"materials[{i}].name"), $"\"{list[i].Name}\" is used twice");
        }
        var building = ReadBuilding(root.RequiredObject("building"), materials);
        var environments = root.RequiredObject("environments");
        // The JSON key is the enum member's name, so renaming the member also changes the key the
        // file must use.
        var school = ReadEnvironment(environments.RequiredObject(nameof(LevelEnvironment.School)), materials);
        var prison = ReadEnvironment(environments.RequiredObject(nameof(LevelEnvironment.Prison)), materials);
        environments.RejectUnknownFields();
        root.RejectUnknownFields();
        return new MaterialsDefinition(materials, building, school, prison);
    }

    /// <summary>
    /// Only the name and the colour are required. Alpha defaults to 1 and must lie between 0 and 1;
    /// the shader defaults to Lit.
    /// </summary>
    static MaterialDefinition ReadMaterial(ContentValue value)
    {
        var material = value.AsObject();
        var result = new MaterialDefinition(
            material.RequiredString("name"),
            material.RequiredColor("color"),
            material.OptionalFloat("alpha", 1f, 0f, 1f),
            material.OptionalEnum("shader", MaterialShader.Lit));
        material.RejectUnknownFields();
        return result;
    }

    static BuildingLookDefinition ReadBuilding(ContentObject building, IReadOnlyDictionary<string, MaterialDefinition> materials)
    {
        var result = new BuildingLookDefinition(
            Name(building, "lockBox", materials),
            Name(building, "padlock", materials),
            Name(building, "padlockShackle", materials));
        building.RejectUnknownFields();
        return result;
    }

    static EnvironmentLookDefinition ReadEnvironment(ContentObject look, IReadOnlyDictionary<string, MaterialDefinition> materials)
    {
        // Each argument is a string, so two swapped lines would still compile; keep them in the
        // order of the record's parameters.
        var result = new EnvironmentLookDefinition(
            Name(look, "roomWall", materials),
            Name(look, "roomGround", materials),
            Name(look, "background", materials),
            Name(look, "outdoorGround", materials),
            Name(look, "foliage", materials),
            Name(look, "trunk", materials),
            Name(look, "windowFrame", materials),
            Name(look, "windowPane", materials));
        look.RejectUnknownFields();
        return result;
    }

    /// <summary>
    /// The error is raised on the field that uses the name, not on the materials list, so it points
    /// to the reference that cannot be resolved.
    /// </summary>
    static string Name(ContentObject owner, string field, IReadOnlyDictionary<string, MaterialDefinition> materials)
    {
        var name = owner.RequiredString(field);
        if (!materials.ContainsKey(name)) throw owner.Error(field, $"no material named \"{name}\" in materials");
        return name;
    }
}
