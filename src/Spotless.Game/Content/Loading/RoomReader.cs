/*
 * Builds one room and enforces which fields its two switches allow: corridor chooses between
 * corridorSize and floor, and sceneryChoosable decides whether scenery fields and a door are
 * needed. The floor is read early because it is matched against the scenery bank, and the
 * characters come last because their reader needs the finished props. Whether things lie within
 * the room is left to LevelLayoutRules, which runs on the complete level.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Shared;
using QuorvelGames.World;

/// Reads one room of a section.
public static class RoomReader
{
    public static readonly Vector2 DefaultCorridorSize = new(9f, 13f);
    public const float MinFloorSide = 1f;

    /// roomIds collects the ids of the whole level: tasks and stored scenery choices name rooms by id.
    public static RoomDefinition Read(ContentValue value, SceneriesDefinition sceneries, HashSet<string> roomIds)
    {
        var room = value.AsObject();
        var id = room.RequiredString("id");
        // The set is shared by all sections, so an id repeated in another section is refused as
        // well.
        if (!roomIds.Add(id)) throw room.Error("id", $"\"{id}\" is used by another room of this level");
        var corridor = room.OptionalBool("corridor", false);
        var pos = room.RequiredVector3("pos");
        var floor = ReadFloor(room, corridor);
        var choosable = room.OptionalBool("sceneryChoosable", false);
        // A room that is not choosable keeps this size and null ids, so look at the choosable flag
        // before relying on the size.
        var size = ScenerySize.One_X_One;
        SceneryIdsDefinition? ids = null;
        if (choosable)
        {
            size = room.RequiredEnum<ScenerySize>("scenerySize");
            var bank = sceneries.For(size);
            // The floor is compared with the bank's as a distance with a tolerance, since exact
            // equality of floats would be too strict.
            if (Vector2.Distance(floor, bank.Floor) > Footprint.Tolerance)
                throw room.Error("floor", $"a {size} room has a {bank.Floor.X}×{bank.Floor.Y} floor, found {floor.X}×{floor.Y}");
            ids = ReadSceneryIds(room.Required("sceneryIds"), size, bank);
        }
        else if (room.Has("scenerySize") || room.Has("sceneryIds"))
        {
            // If both fields are present, the error names scenerySize.
            throw room.Error(room.Has("scenerySize") ? "scenerySize" : "sceneryIds", "only a scenery-choosable room takes scenery fields");
        }
        var door = room.Optional("door") is { } doorValue ? SharedPartReaders.ReadRoomDoor(doorValue) : null;
        if (choosable && door == null)
            throw room.Error("door", "missing — a scenery-choosable room needs a door: the janitor stands at its tp point for the choice");
        var result = new RoomDefinition(
            id,
            corridor,
            pos,
            floor,
            choosable,
            size,
            ids,
            door,
            room.OptionalList("windows", ReadWindow),
            PropsReader.ReadProps(room),
            PropsReader.ReadStacks(room));
        // Added through a copy because the characters' reader takes the props that were just
        // built. It must stay above the unknown-field check, as it reads from the same object.
        result = result with { Characters = CharactersReader.Read(room, result.Props) };
        room.RejectUnknownFields("a room");
        return result;
    }

    static Vector2 ReadFloor(ContentObject room, bool corridor)
    {
        // Only the field that fits the room's kind is read below, so the other one is refused here
        // with a message that says what to use. A corridor may omit its size and becomes 9 by 13;
        // any other room must state its floor.
        if (corridor && room.Has("floor")) throw room.Error("floor", "a corridor room takes its floor from corridorSize");
        if (!corridor && room.Has("corridorSize")) throw room.Error("corridorSize", "only corridor rooms have a corridor size; use floor");
        var field = corridor ? "corridorSize" : "floor";
        return corridor ? room.OptionalSize2(field, DefaultCorridorSize, MinFloorSide) : room.RequiredSize2(field, MinFloorSide);
    }

    static SceneryIdsDefinition ReadSceneryIds(ContentValue value, ScenerySize size, ScenerySizedBankDefinition bank)
    {
        var entries = value.AsArray(3, 3, "one index per rarity: basic, uncommon, awesome");
        var ids = new int[3];
        for (var i = 0; i < 3; i++)
        {
            // The position in the array is the rarity, so the enum's values 0, 1 and 2 must keep
            // the order basic, uncommon, awesome.
            var type = (SceneryType)i;
            var count = bank.For(type).Count;
            ids[i] = entries[i].AsInt(0);
            // Indices count from 0: with 4 sceneries, 0 to 3 pass. A type with none leaves no
            // valid index, so a choosable room needs at least one scenery of each type in its
            // bank.
            if (ids[i] >= count)
                throw entries[i].Error($"index {ids[i]} is outside the {size} {type} sceneries ({count} in sceneries.json)");
        }
        return new SceneryIdsDefinition(ids[0], ids[1], ids[2]);
    }

    static WindowDefinition ReadWindow(ContentValue value)
    {
        var window = value.AsObject();
        var result = new WindowDefinition(window.RequiredVector3("pos"), window.OptionalRotation());
        window.RejectUnknownFields();
        return result;
    }
}
