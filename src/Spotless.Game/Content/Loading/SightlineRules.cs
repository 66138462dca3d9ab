namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Tasks;
using QuorvelGames.World;

/// Every spot a cleaning task sends the player to — the tool's pick-up ring, each dirt patch — must be in the
/// in-game camera's view while the janitor stands on it: a room wall on that line of sight hides the spot from
/// wherever else the janitor walks, since walls only dither for the janitor himself.
public static class SightlineRules
{
    /// How far above the floor a spot is looked at.
    const float SpotHeight = 0.05f;

    public static void Check(string file, LevelDefinition level, BuildingDimensions size)
    {
        var walls = Walls(level, size);
        for (var s = 0; s < level.Sections.Count; s++)
        {
            var tasks = level.Sections[s].Tasks;
            for (var t = 0; t < tasks.Count; t++)
            {
                var taskPath = $"sections[{s}].tasks[{t}]";
                if (tasks[t].Vacuum is { } vacuum) RequireSeen(file, $"{taskPath}.tool.pos", vacuum.Tool.Pos, $"the {tasks[t].Data} task's pick-up ring", walls);
                if (tasks[t].Cleaning is not { } cleaning) continue;
                RequireSeen(file, $"{taskPath}.tool.pos", cleaning.Tool.Pos, $"the {tasks[t].Data} task's pick-up ring", walls);
                for (var i = 0; i < cleaning.Dirt.Count; i++)
                {
                    var dirt = cleaning.Dirt[i];
                    RequireSeen(file, $"{taskPath}.dirt[{i}]", dirt.Pos, $"the {tasks[t].Data} task's dirt patch", walls);
                    foreach (var corner in TaskPlacement.Corners(dirt)) RequireSeen(file, $"{taskPath}.dirt[{i}]", corner, $"a corner of the {tasks[t].Data} task's dirt patch", walls);
                }
            }
        }
    }

    static void RequireSeen(string file, string path, Vector3 spot, string what, List<WallBox> walls)
    {
        var from = spot with { Y = SpotHeight };
        var eye = spot with { Y = 0f } + CameraRigBuilder.InGameOffset;
        foreach (var wall in walls)
        {
            if (WallDither.SegmentCrossesBox(from, eye, wall.Min, wall.Max))
                throw new ContentException(file, path, $"{what} at {ContentValue.Point(spot)} is hidden from the in-game camera by {wall.Label}; move it further from that wall");
        }
    }

    /// The four walls of every room, standing inside its footprint as the builder puts them; doorways are ignored, which only errs on the safe side.
    static List<WallBox> Walls(LevelDefinition level, BuildingDimensions size)
    {
        var walls = new List<WallBox>();
        float t = size.WallThickness, h = size.WallHeight;
        foreach (var section in level.Sections)
        {
            foreach (var room in section.Rooms)
            {
                var f = room.Footprint;
                walls.Add(new WallBox(new(f.MinX, 0f, f.MinZ), new(f.MaxX, h, f.MinZ + t), $"the back wall of room {room.Id}"));
                walls.Add(new WallBox(new(f.MinX, 0f, f.MaxZ - t), new(f.MaxX, h, f.MaxZ), $"the front wall of room {room.Id}"));
                walls.Add(new WallBox(new(f.MinX, 0f, f.MinZ), new(f.MinX + t, h, f.MaxZ), $"the left wall of room {room.Id}"));
                walls.Add(new WallBox(new(f.MaxX - t, 0f, f.MinZ), new(f.MaxX, h, f.MaxZ), $"the right wall of room {room.Id}"));
            }
        }
        return walls;
    }

    readonly record struct WallBox(Vector3 Min, Vector3 Max, string Label);
}
