/*
 * Reads one section of a level into a SectionDefinition and enforces the rules that tie its pieces
 * together. Read takes the section's index in the level, which decides whether the firstSection
 * flag and a door are demanded or forbidden. Rooms are read before tasks because TaskReader looks
 * up each task's room among them. CheckChoosableRoom runs last, as it compares the finished room
 * and task lists, while the remaining helpers each read one kind of list entry or the door.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.World;

/// Reads one section of a level and checks its structure: door, task count, and the scenery-choice room.
public static class SectionReader
{
    public static readonly Vector2 DefaultCellSize = new(9f, 13f);
    public const float MinCellSide = 0.5f;

    public static SectionDefinition Read(ContentValue value, int index, LevelContext context)
    {
        var section = value.AsObject();
        var first = section.OptionalBool("firstSection", false);
        // The flag must agree with the position in the level: index 0 has to carry it, and any
        // later index must leave it out or set it to false.
        if (index == 0 && !first) throw section.Error("firstSection", "the level's first section must be flagged firstSection");
        if (index > 0 && first) throw section.Error("firstSection", "only the level's first section can be flagged firstSection");
        SectionDoorDefinition? door = null;
        if (first && section.Has("door")) throw section.Error("door", "the first section is open from the start and has no door");
        // The door stays null for the first section alone; any other section fails here when the
        // field is missing.
        if (!first) door = ReadDoor(section.Required("door", "every section but the first needs a door"));
        var rooms = section.RequiredList("rooms", room => RoomReader.Read(room, context.Sceneries, context.RoomIds), 1,
            why: "a section's centre is the mean of its rooms");
        var cells = section.OptionalList("corridorCells", ReadCell);
        var max = context.Limits.MaxTasksPerSection;
        // The upper bound comes from the level's limits, and the same number is put in the
        // message, so the two can't drift apart.
        var tasks = section.RequiredList("tasks", task => TaskReader.Read(task, rooms, context.TaskData), 1, max,
            $"a day offers 1 to {max} tasks (the HUD shows {max} icons)");
        var walkingPaths = section.OptionalList("walkingPaths", ReadWalkingPath);
        section.RejectUnknownFields();
        CheckChoosableRoom(section, rooms, tasks);
        return new SectionDefinition(first, door, rooms, cells, tasks) { WalkingPaths = walkingPaths };
    }

    // The choice opens after the room's last task, and only then may the day end, so that room must be last.
    static void CheckChoosableRoom(ContentObject section, IReadOnlyList<RoomDefinition> rooms, IReadOnlyList<TaskDefinition> tasks)
    {
        for (var r = 0; r < rooms.Count; r++)
        {
            var room = rooms[r];
            if (!room.SceneryChoosable) continue;
            // This also allows at most one choosable room per section: with two of them, the
            // earlier one can't be last and is rejected.
            if (r != rooms.Count - 1)
                throw section.Error($"rooms[{r}]", $"scenery-choosable room {room.Id} must be the section's last room");
            var firstTask = -1;
            for (var t = 0; t < tasks.Count && firstTask < 0; t++)
            {
                if (tasks[t].Room == room.Id) firstTask = t;
            }
            if (firstTask < 0)
                throw section.Error($"rooms[{r}]", $"scenery-choosable room {room.Id} holds no task — its choice follows its last task");
            // From the room's first task on, no other room may appear. With B choosable, tasks in
            // rooms A, B, B pass, while A, B, A fails at tasks[2].
            for (var t = firstTask; t < tasks.Count; t++)
            {
                if (tasks[t].Room != room.Id)
                    throw section.Error($"tasks[{t}]", $"follows a task of scenery-choosable room {room.Id} — that room's tasks must be the section's last");
            }
        }
    }

    static SectionDoorDefinition ReadDoor(ContentValue value)
    {
        var door = value.AsObject();
        var result = new SectionDoorDefinition(
            door.RequiredVector3("pos"),
            door.OptionalRotation(),
            door.OptionalString("clip", "Open"));
        door.RejectUnknownFields();
        return result;
    }

    static CorridorCellDefinition ReadCell(ContentValue value)
    {
        var cell = value.AsObject();
        var size = cell.OptionalSize2("size", DefaultCellSize, MinCellSide);
        var result = new CorridorCellDefinition(cell.RequiredVector3("pos"), size, cell.OptionalInt("corridorID", 0, 0));
        cell.RejectUnknownFields();
        return result;
    }

    static WalkingPathDefinition ReadWalkingPath(ContentValue value)
    {
        var path = value.AsObject();
        var a = path.RequiredVector3("pointA");
        var b = path.RequiredVector3("pointB");
        // The distance is measured in three dimensions, so a difference in height counts too.
        // Points 0.05 apart are rejected, points 0.5 apart are accepted.
        if (System.Numerics.Vector3.Distance(a, b) < WalkingPathMinLength)
            throw path.Error("pointB", $"is {ContentValue.Point(b)}, the same place as pointA; a path must lead somewhere");
        path.RejectUnknownFields("a walking path");
        return new WalkingPathDefinition(a, b);
    }

    /// <summary>Shorter paths than this are a typing slip: their walkers would stand still.</summary>
    public const float WalkingPathMinLength = 0.1f;
}
