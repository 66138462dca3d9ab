/*
 * Reads the tool and the items of a vacuum task from the task object that TaskReader has already
 * opened. Read leaves the rejection of unknown fields on that object to its caller, while ReadTool
 * and ReadItem do it for their own nested objects.
 */
namespace QuorvelGames.Content;

using QuorvelGames.Tasks;

/// Reads the fields of a vacuum task.
public static class VacuumPartReader
{
    public const float DefaultAspirationRadius = 1f;
    public const float DefaultPhysicRadius = 1f;
    public const float DefaultFallSpeed = 1f;

    /// <summary>Foam that never falls would hang in the air for good; faster than this it drops out of sight.</summary>
    public const float MinimumFallSpeed = 0.05f;
    public const float MaximumFallSpeed = 10f;

    public static VacuumTaskDefinition Read(ContentObject task) => new(
        ReadTool(task.Required("tool")),
        task.RequiredList("items", ReadItem, 1, why: "the task ends when every item is swallowed"));

    static VacuumToolDefinition ReadTool(ContentValue value)
    {
        var tool = value.AsObject();
        var type = tool.OptionalEnum("type", ToolType.Vacuum);
        // The type may be left out, but if it is written it has to be Vacuum.
        if (type != ToolType.Vacuum) throw tool.Error("type", $"this task is played with a Vacuum, not a {type}");
        var result = new VacuumToolDefinition(
            tool.RequiredVector3("pos"),
            tool.OptionalRotation(),
            tool.OptionalFloat("aspirationRadius", DefaultAspirationRadius, 0.1f, 5f));
        tool.RejectUnknownFields("a Vacuum");
        return result;
    }

    static VacuumItemDefinition ReadItem(ContentValue value)
    {
        var item = value.AsObject();
        // Read first because the type decides which of the fields below are allowed.
        var type = item.RequiredEnum<VacuumItemType>("type");
        // Sticky and fallSpeed are asked for only when the item is Foam. Any other type gets false
        // and DefaultFallSpeed without a look at the file, so writing either field there counts as
        // unknown and is rejected below.
        var result = new VacuumItemDefinition(
            type,
            item.RequiredVector3("pos"),
            item.OptionalInt("weight", 1, 1, 100),
            item.OptionalFloat("physicRadius", DefaultPhysicRadius, 0.05f, 5f),
            type == VacuumItemType.Foam && item.OptionalBool("sticky", false),
            type == VacuumItemType.Foam ? item.OptionalFloat("fallSpeed", DefaultFallSpeed, MinimumFallSpeed, MaximumFallSpeed) : DefaultFallSpeed,
            PropsReader.ReadProps(item));
        item.RejectUnknownFields($"a {type}");
        return result;
    }
}
