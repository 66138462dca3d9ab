/*
 * Turns one level's JSON object into a definition and returns it only after the layout and
 * sightline checks have passed. Read takes the level's own fields first, then hands the sections
 * in order to SectionReader with one shared context. The layout checks have to wait for the
 * complete level, because they compare floors and doors of different sections.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.World;

/// Reads one levels/<id>.json file and checks its layout.
public static class LevelReader
{
    public static readonly Vector3 DefaultOverviewTrackOffset = new(25f, 0f, -28f);

    public static LevelDefinition Read(
        ContentObject root,
        string fileName,
        IReadOnlyDictionary<string, TaskDataDefinition> taskData,
        SceneriesDefinition sceneries,
        ContentLimits limits)
    {
        var id = root.RequiredString("id");
        // The comparison is exact, so a difference in case alone is refused too.
        if (id != fileName) throw root.Error("id", $"\"{id}\" does not match the file name {fileName}.json");
        var kind = root.RequiredEnum<LevelKind>("kind");
        var environment = root.RequiredEnum<LevelEnvironment>("environment");
        var materials = ReadMaterials(root.RequiredObject("materials"));
        var trackOffset = root.OptionalVector3("overviewTrackOffset", DefaultOverviewTrackOffset);
        var dollyTrack = root.RequiredList("dollyTrack", point => point.AsVector3(), 2, why: "the overview camera travels between points");
        // The room id set is created anew on each call, so ids must be unique within a level but
        // may recur in another one.
        var context = new LevelContext(taskData, sceneries, limits, new HashSet<string>(StringComparer.Ordinal));
        var sectionValues = root.Required("sections").AsArray(1, why: "a level needs a section");
        var sections = new SectionDefinition[sectionValues.Count];
        // The index goes along with the value, so a section's reader knows its place in the level.
        for (var i = 0; i < sections.Length; i++) sections[i] = SectionReader.Read(sectionValues[i], i, context);
        root.RejectUnknownFields();
        var level = new LevelDefinition(id, kind, environment, materials, trackOffset, dollyTrack, sections);
        LevelLayoutRules.Check(root.File, level);
        SightlineRules.Check(root.File, level, new BuildingDimensions());
        return level;
    }

    static LevelMaterialsDefinition ReadMaterials(ContentObject materials)
    {
        var result = new LevelMaterialsDefinition(
            materials.RequiredString("ext"),
            materials.RequiredString("bot"),
            materials.RequiredString("top"),
            materials.RequiredString("corridorGround"));
        materials.RejectUnknownFields();
        return result;
    }
}
