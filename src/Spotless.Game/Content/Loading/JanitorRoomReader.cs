/*
 * Builds the janitor room's definition from one JSON object and throws at the first rule that
 * fails. Read takes the floor and the task data name first, because the nested readers need the
 * footprint to keep points inside the room. It then constructs the result and ends with the
 * geometric checks that levels use too, in LevelLayoutRules. The task data and the skins must be
 * loaded beforehand, since the room is checked against both.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;

/// Reads janitor_room.json. Positions are in the game scene's world space.
public static class JanitorRoomReader
{
    /// The wardrobe screen's grid holds three rows of three.
    public const int MaxWardrobeSlots = 9;

    public static JanitorRoomDefinition Read(ContentObject root, IReadOnlyDictionary<string, TaskDataDefinition> taskData, SkinsDefinition skins)
    {
        var pos = root.RequiredVector3("pos");
        var floor = root.RequiredSize2("floor", RoomReader.MinFloorSide);
        // Computed this early because the Inside, InsidePoint and DirtyPart calls below test
        // against it.
        var footprint = Footprint.Of(pos, floor);
        var taskDataName = root.RequiredString("taskData");
        if (!taskData.TryGetValue(taskDataName, out var data))
            throw root.Error("taskData", $"no task data named \"{taskDataName}\"");
        // An existing name is not enough: the task is read below with ToolType.Mop, so data of
        // another mini-game would be paired with the wrong tool.
        if (data.MinGameType != TaskType.Mop)
            throw root.Error("taskData", $"the room is cleaned with a mop, but \"{taskDataName}\" is a {data.MinGameType} task");
        // Kept as a string because the layout checks at the end still have to name the task's
        // field after the object itself has been read.
        var taskPath = root.FieldPath("task");
        var task = root.RequiredObject("task");
        var cleaning = CleaningPartReader.Read(task, ToolType.Mop);
        task.RejectUnknownFields("the janitor room's task");
        // One set serves all stages, and it compares ordinally, so "Bed" and "bed" count as two
        // names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Arguments are evaluated from top to bottom, so this order also decides which error is
        // reported first. The outside point is read without a footprint test, and the door's two
        // points are tested further down.
        var result = new JanitorRoomDefinition(
            pos,
            floor,
            Inside(root, "bedPoint", footprint),
            Inside(root, "bedSidePoint", footprint),
            Inside(root, "tutoPoint", footprint),
            root.RequiredVector3("outsidePoint"),
            root.RequiredList("autoWalkingPoints", point => InsidePoint(point, footprint), 4, 6),
            SharedPartReaders.ReadRoomDoor(root.Required("door")),
            root.RequiredList("dirtyScenery", part => DirtyPart(part, footprint), 1, why: "the room is dirty until the janitor moves in"),
            taskDataName,
            cleaning,
            root.RequiredList("stages", stage => ReadStage(stage, names), 1, why: "stage 0 must offer something to buy"),
            ReadWardrobe(root.RequiredObject("wardrobe"), footprint, skins));
        root.RejectUnknownFields();
        // CleaningPartReader is given no footprint, so the points of the cleaning task are tested
        // here, once the room's own fields have been read.
        foreach (var (path, point) in TaskPlacement.CleaningPoints(cleaning, taskPath))
            LevelLayoutRules.RequireInside(root.File, path, point, footprint, "the janitor room");
        LevelLayoutRules.RequireCaptured(root.File, taskPath, cleaning);
        // The door reader does not know the room either. The door itself must stand on the floor's
        // edge, while its tp point must lie within the floor.
        LevelLayoutRules.RequireOnEdge(root.File, root.FieldPath("door.pos"), result.Door.Pos, footprint, "the janitor room");
        LevelLayoutRules.RequireInside(root.File, root.FieldPath("door.tp"), result.Door.Tp, footprint, "the janitor room");
        return result;
    }

    static Vector3 Inside(ContentObject root, string field, Footprint footprint) =>
        InsidePoint(root.Required(field), footprint);

    /// <summary>
    /// The error uses the value's own path, so a bad entry of a list is reported as that entry and
    /// not as the whole list.
    /// </summary>
    static Vector3 InsidePoint(ContentValue value, Footprint footprint)
    {
        var point = value.AsVector3();
        LevelLayoutRules.RequireInside(value.File, value.Path, point, footprint, "the janitor room");
        return point;
    }

    /// Every skin needs a slot: the default one first, then the bank's in order.
    static WardrobeDefinition ReadWardrobe(ContentObject wardrobe, Footprint footprint, SkinsDefinition skins)
    {
        // One slot for the default skin and one for each listed skin. With 8 skins this is 9,
        // which MaxWardrobeSlots just allows; a ninth skin makes it 10, and then no slot count can
        // pass.
        int needed = skins.Skins.Count + 1;
        var result = new WardrobeDefinition(
            Inside(wardrobe, "pos", footprint),
            wardrobe.OptionalRotation(),
            Inside(wardrobe, "playerPoint", footprint),
            wardrobe.RequiredInt("slots", 1, MaxWardrobeSlots));
        if (result.Slots < needed)
            throw wardrobe.Error("slots", $"{result.Slots} slots cannot show the default skin and the {skins.Skins.Count} skins of skins.json: at least {needed}");
        wardrobe.RejectUnknownFields("the wardrobe");
        return result;
    }

    /// <summary>Grime and clutter stand on the room's floor or against its walls.</summary>
    static PrimitivePartDefinition DirtyPart(ContentValue value, Footprint footprint)
    {
        var part = SharedPartReaders.ReadPrimitive(value);
        // Only the position is tested, not the part's size, which lets clutter stand right against
        // a wall.
        LevelLayoutRules.RequireInside(value.File, value.Path + ".pos", part.Pos, footprint, "the janitor room");
        return part;
    }

    static JanitorRoomStageDefinition ReadStage(ContentValue value, HashSet<string> names)
    {
        var stage = value.AsObject();
        var objects = stage.RequiredList("objects", item => ReadObject(item, names), 1, why: "a stage with nothing to buy can never be completed");
        stage.RejectUnknownFields();
        return new JanitorRoomStageDefinition(objects);
    }

    static JanitorRoomObjectDefinition ReadObject(ContentValue value, HashSet<string> names)
    {
        var item = value.AsObject();
        var name = item.RequiredString("name");
        // The set comes from Read, so a name repeated in a later stage fails just like one
        // repeated within the same stage.
        if (!names.Add(name)) throw item.Error("name", $"\"{name}\" is used twice — it forms the bought key");
        // Read before the looks because it decides their form. One flag covers all three, so an
        // object cannot mix a material look with a furniture look.
        var materialSetter = item.OptionalBool("materialSetter", false);
        var result = new JanitorRoomObjectDefinition(
            name,
            materialSetter,
            item.OptionalEnum("surfaceType", SurfaceType.Ground),
            item.RequiredVector3("pos"),
            item.OptionalRotation(),
            ReadLook(item.Required("basic"), materialSetter, priced: true),
            ReadLook(item.Required("uncommon"), materialSetter, priced: true),
            ReadLook(item.Required("awesome"), materialSetter, priced: false));
        item.RejectUnknownFields();
        return result;
    }

    /// <summary>The Awesome look is always paid with a video, so a price on it would never be charged.</summary>
    static JanitorRoomLookDefinition ReadLook(ContentValue value, bool materialSetter, bool priced)
    {
        var look = value.AsObject();
        if (!priced && look.Has("price")) throw look.Error("price", "the awesome look is paid with a video and takes no price");
        // An unpriced look gets 0 without reading the field; a priced one must state its price,
        // and 0 is accepted.
        var price = priced ? look.RequiredInt("price", 0) : 0;
        // A material setter gets an empty part list and a material name; a furniture object gets
        // at least one part and a null material. MaterialReferenceRules relies on that null to
        // skip furniture.
        var result = materialSetter
            ? new JanitorRoomLookDefinition(Array.Empty<PrimitivePartDefinition>(), look.RequiredString("material"), look.RequiredString("icon"), price)
            : new JanitorRoomLookDefinition(look.RequiredList("parts", SharedPartReaders.ReadPrimitive, 1), null, look.RequiredString("icon"), price);
        look.RejectUnknownFields(materialSetter ? "a material-setting object" : "a furniture object");
        return result;
    }
}
