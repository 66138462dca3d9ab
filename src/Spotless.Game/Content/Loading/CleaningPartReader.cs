/*
 * Turns a hand-tool task's JSON into a CleaningTaskDefinition. Read works through tool, dirt, rd
 * and finishDelay in that order and then the optional muddy man, so the first bad one among them
 * is the fault reported. ReadTool and ReadDirt close their own nested objects with
 * RejectUnknownFields. The task object stays open here for its caller.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;

/// Reads the fields of a hand-tool floor task (cleaning, painting, auto-wash, the janitor room's mop task).
public static class CleaningPartReader
{
    public const float DefaultCleanerDiameter = 1.2f;
    public const float DefaultFinishDelay = 0.5f;
    public const float DefaultDriveSpeed = 6f;
    public static readonly RgbColor DefaultPaintColor = new(0x3A, 0x7B, 0xD5);

    /// Reads tool, dirt, rd, finishDelay and the muddy man from the task object; the caller rejects what is left.
    public static CleaningTaskDefinition Read(ContentObject task, ToolType expectedTool) => new CleaningTaskDefinition(
        ReadTool(task.Required("tool"), expectedTool),
        task.RequiredList("dirt", ReadDirt, 1, why: "the task ends when its dirt is gone"),
        SharedPartReaders.ReadCaptureRig(task.Required("rd")),
        task.OptionalFloat("finishDelay", DefaultFinishDelay, 0f, 10f))
    {
        DirtyGuy = task.OptionalObject("dirtyGuy") is { } dirtyGuy ? DirtyGuyReader.Read(dirtyGuy) : null,
    };

    static CleaningToolDefinition ReadTool(ContentValue value, ToolType expectedTool)
    {
        var tool = value.AsObject();
        // The type may be left out, since the task already fixes the tool; when written, it must
        // agree.
        var type = tool.OptionalEnum("type", expectedTool);
        if (type != expectedTool) throw tool.Error("type", $"this task is played with a {expectedTool}, not a {type}");
        // Paint colours are asked for only on a PaintRoll and driveSpeed only on an AutoWasher. On
        // another tool these fields stay unread, so RejectUnknownFields reports them: a driveSpeed
        // on a PaintRoll fails as "unknown field for a PaintRoll".
        var paints = type == ToolType.PaintRoll;
        var result = new CleaningToolDefinition(
            type,
            tool.RequiredVector3("pos"),
            tool.OptionalRotation(),
            tool.OptionalFloat("cleanerDiameter", DefaultCleanerDiameter, 0.1f, 5f),
            paints ? tool.OptionalColor("paintColor1", DefaultPaintColor) : DefaultPaintColor,
            paints ? tool.OptionalColor("paintColor2", DefaultPaintColor) : DefaultPaintColor,
            type == ToolType.AutoWasher ? tool.OptionalFloat("driveSpeed", DefaultDriveSpeed, 0.5f, 30f) : DefaultDriveSpeed);
        tool.RejectUnknownFields($"a {type}");
        return result;
    }

    static DirtDefinition ReadDirt(ContentValue value)
    {
        var dirt = value.AsObject();
        var points = SharedPartReaders.ReadCleanPointGrid(dirt.Required("points"));
        // Without a size, the patch gets one spacing per column and row: 4 columns and 2 rows at
        // 0.5 give 2 by 1. The points must be read first for this.
        var fallbackSize = new Vector2(points.Columns * points.Spacing, points.Rows * points.Spacing);
        var size = dirt.OptionalSize2("size", fallbackSize, SharedPartReaders.MinPartSide);
        if (points.Extent.X > size.X + Footprint.Tolerance || points.Extent.Y > size.Y + Footprint.Tolerance)
            throw dirt.Error("points", $"the grid spans ({ContentValue.Number(points.Extent.X)}, {ContentValue.Number(points.Extent.Y)}), wider than the patch size");
        var result = new DirtDefinition(
            dirt.RequiredVector3("pos"),
            size,
            dirt.OptionalRotation(),
            points,
            dirt.OptionalBool("pointerOn", true),
            dirt.OptionalBool("autoDeactive", true));
        dirt.RejectUnknownFields();
        return result;
    }
}
