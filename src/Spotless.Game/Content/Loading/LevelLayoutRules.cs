/*
 * Validates the geometry of finished definitions and throws a ContentException, with file and JSON
 * path, at the first violation; it changes nothing and returns no result. Check flattens all rooms
 * and corridor cells into one floor list, tests the building as a whole on it, then goes through
 * each section's door, rooms and tasks. RequireInside, RequireOnEdge and RequireCaptured are also
 * used by the janitor room's reader, which has a footprint but no level.
 */
namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using QuorvelGames.World;

/// Checks that a building makes sense in space: floors do not overlap, doors stand on edges, and everything a
/// room holds lies on its floor.
public static class LevelLayoutRules
{
    public static void Check(string file, LevelDefinition level)
    {
        var floors = Floors(level);
        CheckExtent(file, floors);
        CheckOverlaps(file, floors);
        for (var s = 0; s < level.Sections.Count; s++)
        {
            var section = level.Sections[s];
            var sectionPath = $"sections[{s}]";
            // A section door joins two sections, so it needs the floors of the whole building;
            // rooms and tasks are tested only against rooms of their own section.
            if (section.Door != null) CheckSectionDoor(file, $"{sectionPath}.door.pos", section.Door.Pos, s, floors);
            for (var r = 0; r < section.Rooms.Count; r++) CheckRoom(file, $"{sectionPath}.rooms[{r}]", section.Rooms[r]);
            for (var t = 0; t < section.Tasks.Count; t++) CheckTask(file, $"{sectionPath}.tasks[{t}]", section.Tasks[t], section.Rooms);
        }
    }

    public static void RequireInside(string file, string path, Vector3 point, Footprint footprint, string label)
    {
        if (!footprint.Contains(point))
            throw new ContentException(file, path, $"{ContentValue.Point(point)} lies outside {label} ({footprint})");
    }

    public static void RequireOnEdge(string file, string path, Vector3 point, Footprint footprint, string label)
    {
        if (!footprint.IsOnEdge(point))
            throw new ContentException(file, path, $"{ContentValue.Point(point)} is not on an edge of {label} ({footprint})");
    }

    /// Every dirt patch must be seen by the capture camera, or its trail is never recorded.
    public static void RequireCaptured(string file, string taskPath, CleaningTaskDefinition cleaning)
    {
        var rig = cleaning.Rd;
        // Half the side of the square the camera sees around its position, plus a little slack for
        // rounding. With the rig at X 10 and an orthoSize of 5, a corner passes from X 5 to 15; Z
        // is tested in the same way and Y is ignored.
        var reach = rig.OrthoSize + Footprint.Tolerance;
        for (var i = 0; i < cleaning.Dirt.Count; i++)
        {
            // Corners are tested instead of the centre, so a patch that is only partly in view
            // fails.
            foreach (var corner in TaskPlacement.Corners(cleaning.Dirt[i]))
            {
                if (MathF.Abs(corner.X - rig.Pos.X) <= reach && MathF.Abs(corner.Z - rig.Pos.Z) <= reach) continue;
                throw new ContentException(file, $"{taskPath}.dirt[{i}]",
                    $"corner {ContentValue.Point(corner)} lies outside the capture rig's view (rd centre {ContentValue.Point(rig.Pos)}, orthoSize {ContentValue.Number(rig.OrthoSize)})");
            }
        }
    }

    static void CheckTask(string file, string taskPath, TaskDefinition task, IReadOnlyList<RoomDefinition> rooms)
    {
        // The list holds only the rooms of the task's own section, so the id is resolved there and
        // not across the level.
        var room = FindRoom(rooms, task.Room);
        foreach (var (path, point) in TaskPlacement.Points(task, taskPath))
            RequireInside(file, path, point, room.Footprint, $"room {room.Id}");
        // Vacuum items have a height limit as well as the footprint test above, because a point
        // over the right floor may still be too high.
        if (task.Vacuum is { } vacuum)
        {
            for (var i = 0; i < vacuum.Items.Count; i++)
                RequireBelowWalls(file, $"{taskPath}.items[{i}].pos", vacuum.Items[i].Pos.Y, $"the {vacuum.Items[i].Type}");
        }
        if (task.Cleaning != null) RequireCaptured(file, taskPath, task.Cleaning);
    }

    static void CheckRoom(string file, string roomPath, RoomDefinition room)
    {
        var label = $"room {room.Id}";
        if (room.Door != null)
        {
            // The door stands on the edge of the floor, but its tp point has to be inside the
            // room.
            RequireOnEdge(file, $"{roomPath}.door.pos", room.Door.Pos, room.Footprint, label);
            RequireInside(file, $"{roomPath}.door.tp", room.Door.Tp, room.Footprint, label);
        }
        for (var w = 0; w < room.Windows.Count; w++)
            RequireOnEdge(file, $"{roomPath}.windows[{w}].pos", room.Windows[w].Pos, room.Footprint, label);
        for (var p = 0; p < room.Props.Count; p++)
            RequireInside(file, $"{roomPath}.props[{p}].pos", room.Props[p].Part.Pos, room.Footprint, label);
        for (var s = 0; s < room.Stacks.Count; s++)
        {
            var stack = room.Stacks[s];
            var stackPath = $"{roomPath}.stacks[{s}]";
            // The stack's position is its centre on X and Z and its base on Y. At (4, 0, 2) with
            // size (2, 1, 1) the corners lie at X 3 and 5 and Z 1.5 and 2.5, and the top is at
            // height 1.
            var half = stack.Size * 0.5f;
            foreach (var corner in (ReadOnlySpan<Vector3>)[new(-half.X, 0f, -half.Z), new(half.X, 0f, -half.Z), new(-half.X, 0f, half.Z), new(half.X, 0f, half.Z)])
                RequireInside(file, $"{stackPath}.size", stack.Pos + corner, room.Footprint, label);
            RequireBelowWalls(file, $"{stackPath}.size", stack.Pos.Y + stack.Size.Y, "the stack's top");
            // A stack's props are tested against the room's floor, not against the stack's own
            // box.
            for (var p = 0; p < stack.Props.Count; p++)
                RequireInside(file, $"{stackPath}.props[{p}].pos", stack.Props[p].Part.Pos, room.Footprint, label);
        }
    }

    /// Above the walls a thing would hang over the neighbouring rooms and out of the camera's framing.
    static void RequireBelowWalls(string file, string path, float height, string what)
    {
        // A height equal to the wall height still passes.
        if (height > BuildingDimensions.DefaultWallHeight)
            throw new ContentException(file, path, $"{what} at height {ContentValue.Number(height)} is above the walls ({ContentValue.Number(BuildingDimensions.DefaultWallHeight)})");
    }

    /// <summary>
    /// The door must touch the edge of at least one floor of its own section and one of a section
    /// with a lower index. For section 2, touching floors of sections 2 and 0 passes, while 2 and 3
    /// fails. Section 0 has nothing before it, so a door there is always refused.
    /// </summary>
    static void CheckSectionDoor(string file, string path, Vector3 door, int sectionIndex, List<Floor> floors)
    {
        var onOwn = false;
        var onEarlier = false;
        foreach (var floor in floors)
        {
            if (!floor.Footprint.IsOnEdge(door)) continue;
            onOwn |= floor.Section == sectionIndex;
            onEarlier |= floor.Section < sectionIndex;
        }
        if (!onOwn || !onEarlier)
            throw new ContentException(file, path, $"{ContentValue.Point(door)} must stand on the boundary between this section and an earlier one");
    }

    /// <summary>The navigation mesh covers the building's whole extent, so the extent is bounded.</summary>
    static void CheckExtent(string file, List<Floor> floors)
    {
        // The bounds start inverted so that the first floor sets all four. With no floors the loop
        // never runs and nothing is refused.
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var floor in floors)
        {
            minX = MathF.Min(minX, floor.Footprint.MinX);
            minZ = MathF.Min(minZ, floor.Footprint.MinZ);
            maxX = MathF.Max(maxX, floor.Footprint.MaxX);
            maxZ = MathF.Max(maxZ, floor.Footprint.MaxZ);
            // Tested after each floor and not once at the end, so the error names the floor that
            // takes the building over the limit.
            if (maxX - minX <= ContentBounds.MaxLevelExtent && maxZ - minZ <= ContentBounds.MaxLevelExtent) continue;
            throw new ContentException(file, floor.Path,
                $"floor ({floor.Footprint}) stretches the building to {ContentValue.Number(maxX - minX)} × {ContentValue.Number(maxZ - minZ)}; a building spans at most {ContentValue.Number(ContentBounds.MaxLevelExtent)} on each side");
        }
    }

    static void CheckOverlaps(string file, List<Floor> floors)
    {
        for (var i = 0; i < floors.Count; i++)
        {
            // Stopping before i compares each pair once, never a floor with itself, and puts the
            // blame on the later floor of the pair.
            for (var j = 0; j < i; j++)
            {
                if (floors[i].Footprint.Overlaps(floors[j].Footprint))
                    throw new ContentException(file, floors[i].Path, $"floor ({floors[i].Footprint}) overlaps {floors[j].Path} ({floors[j].Footprint})");
            }
        }
    }

    /// <summary>
    /// Corridor cells are listed beside rooms, so they count equally for extent, overlaps and
    /// section doors. The order is by section, then rooms before cells, and it decides which floor
    /// an error names.
    /// </summary>
    static List<Floor> Floors(LevelDefinition level)
    {
        var floors = new List<Floor>();
        for (var s = 0; s < level.Sections.Count; s++)
        {
            var section = level.Sections[s];
            for (var r = 0; r < section.Rooms.Count; r++)
                floors.Add(new Floor(s, $"sections[{s}].rooms[{r}]", section.Rooms[r].Footprint));
            for (var c = 0; c < section.CorridorCells.Count; c++)
                floors.Add(new Floor(s, $"sections[{s}].corridorCells[{c}]", section.CorridorCells[c].Footprint));
        }
        return floors;
    }

    static RoomDefinition FindRoom(IReadOnlyList<RoomDefinition> rooms, string id)
    {
        foreach (var room in rooms)
        {
            if (room.Id == id) return room;
        }
        // The section's reader is expected to have refused unknown room ids, so getting here is a
        // programming error. That is why it is not a ContentException.
        throw new InvalidOperationException($"task room {id} was checked when read");
    }

    /// <summary>
    /// Keeps the section index and the JSON path with each footprint, since both would be lost when
    /// the sections are flattened.
    /// </summary>
    readonly record struct Floor(int Section, string Path, Footprint Footprint);
}
