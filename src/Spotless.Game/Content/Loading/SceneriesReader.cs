/*
 * Turns the root object of sceneries.json into a SceneriesDefinition with one bank for each of the
 * two sizes it reads. Read creates a single set of names and passes it through ReadBank to
 * ReadScenery, so a scenery name must be unique across both banks and all rarities. ReadBank reads
 * the floor before the lists because the furniture of its sceneries is tested against that floor.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Shared;
using QuorvelGames.World;

/// Reads sceneries.json: per room size, the floor it fits and the variants of each rarity.
public static class SceneriesReader
{
    public const int DefaultPrice = 100;

    public static SceneriesDefinition Read(ContentObject root)
    {
        // Ordinal comparison makes case count: "Oak" and "oak" are two different names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var oneByOne = ReadBank(root.Required(nameof(ScenerySize.One_X_One)), names);
        var oneByTwo = ReadBank(root.Required(nameof(ScenerySize.One_X_Two)), names);
        root.RejectUnknownFields();
        return new SceneriesDefinition(oneByOne, oneByTwo);
    }

    static ScenerySizedBankDefinition ReadBank(ContentValue value, HashSet<string> names)
    {
        var bank = value.AsObject();
        var floor = bank.RequiredSize2("floor", RoomReader.MinFloorSide);
        const string why = "a choosable room offers one variant of every rarity";
        var result = new ScenerySizedBankDefinition(
            floor,
            bank.RequiredList("basic", scenery => ReadScenery(scenery, floor, names), 1, why: why),
            bank.RequiredList("uncommon", scenery => ReadScenery(scenery, floor, names), 1, why: why),
            bank.RequiredList("awesome", scenery => ReadScenery(scenery, floor, names), 1, why: why));
        bank.RejectUnknownFields();
        return result;
    }

    static SceneryDefinition ReadScenery(ContentValue value, Vector2 floor, HashSet<string> names)
    {
        var scenery = value.AsObject();
        var name = scenery.RequiredString("name");
        if (!names.Add(name)) throw scenery.Error("name", $"\"{name}\" is used twice");
        // The footprint is taken at the origin, so furniture positions are judged in the room's
        // own frame and not by where a level puts the room.
        var roomFloor = Footprint.Of(Vector3.Zero, floor);
        var result = new SceneryDefinition(
            name,
            scenery.RequiredString("icon"),
            scenery.OptionalInt("price", DefaultPrice, 0),
            scenery.OptionalString("wallMat"),
            scenery.OptionalString("wallBotMat"),
            scenery.OptionalString("groundMat"),
            scenery.OptionalList("furniture", part => ReadFurniture(part, roomFloor)));
        scenery.RejectUnknownFields();
        return result;
    }

    static PrimitivePartDefinition ReadFurniture(ContentValue value, Footprint roomFloor)
    {
        var part = SharedPartReaders.ReadPrimitive(value);
        // Tests the part's position alone; its size and rotation play no role here.
        if (!roomFloor.Contains(part.Pos))
            throw new ContentException(value.File, $"{value.Path}.pos", $"{ContentValue.Point(part.Pos)} lies outside the room floor ({roomFloor})");
        return part;
    }
}
