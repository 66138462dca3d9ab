namespace QuorvelGames.Content;

using System.Globalization;
using System.Numerics;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using QuorvelGames.World;

/// Readers for the small pieces that several content files share.
public static class SharedPartReaders
{
    /// Clean points are tested every frame while a tool moves, so a patch keeps a modest number of them.
    public const int MaxCleanPoints = 64;

    /// The thinnest side a primitive, a dirt patch or a grid step may have.
    public const float MinPartSide = 0.01f;

    /// Reads the primitive's fields from an object that may carry more fields of its own.
    public static PrimitivePartDefinition ReadPrimitiveFields(ContentObject part) => new(
        part.RequiredEnum<PrimitiveShape>("shape"),
        part.RequiredVector3("pos"),
        CheckedSize(part),
        part.OptionalRotation(),
        part.RequiredColor("color"));

    public static PrimitivePartDefinition ReadPrimitive(ContentValue value)
    {
        var part = value.AsObject();
        var result = ReadPrimitiveFields(part);
        part.RejectUnknownFields();
        return result;
    }

    public static RoomDoorDefinition ReadRoomDoor(ContentValue value)
    {
        var door = value.AsObject();
        var result = new RoomDoorDefinition(
            door.RequiredVector3("pos"),
            door.OptionalRotation(),
            door.RequiredVector3("tp"));
        door.RejectUnknownFields();
        return result;
    }

    /// Parses "grid:COLUMNSxROWS:SPACING", for example "grid:3x2:0.8".
    public static CleanPointGrid ReadCleanPointGrid(ContentValue value)
    {
        var text = value.AsString();
        var parts = text.Split(':');
        var counts = parts.Length == 3 ? parts[1].Split('x') : Array.Empty<string>();
        if (parts.Length != 3 || parts[0] != "grid" || counts.Length != 2 ||
            !int.TryParse(counts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var columns) ||
            !int.TryParse(counts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var rows) ||
            !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var spacing))
            throw value.Error($"expected \"grid:COLUMNSxROWS:SPACING\", found \"{text}\"");
        if (columns < 1 || rows < 1 || columns > MaxCleanPoints || rows > MaxCleanPoints || columns * rows > MaxCleanPoints)
            throw value.Error($"a grid needs 1 to {MaxCleanPoints} points, found {columns}x{rows}");
        if (!(spacing >= MinPartSide && spacing <= ContentBounds.MaxSize))
            throw value.Error($"grid spacing must be between {ContentValue.Number(MinPartSide)} and {ContentValue.Number(ContentBounds.MaxSize)}, found {parts[2]}");
        return new CleanPointGrid(columns, rows, spacing);
    }

    public static CaptureRigDefinition ReadCaptureRig(ContentValue value)
    {
        var rig = value.AsObject();
        var result = new CaptureRigDefinition(rig.RequiredVector3("pos"), rig.RequiredFloat("orthoSize", 0.5f, 100f));
        rig.RejectUnknownFields();
        return result;
    }

    static Vector3 CheckedSize(ContentObject part) => part.RequiredSize3("size", MinPartSide);
}
