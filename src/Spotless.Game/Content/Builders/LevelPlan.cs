namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using QuorvelGames.World;
using Spotless.Engine.Rendering;

/// <summary>
/// What a level's template needs worked out once, before any instance is built: the gaps doorways cut in the
/// walls, the floor and prop meshes, and the side each section door is reached from. Checks that every task can
/// be built, and that the listed task order is the order the section will find them in (room by room).
/// </summary>
public sealed class LevelPlan
{
    readonly Dictionary<(int Section, int Floor), Mesh> floorMeshes = new();
    readonly Dictionary<PropDefinition, Mesh> propMeshes = new();
    readonly float[] doorApproach;

    public LevelPlan(LevelDefinition level, BuildContext context)
    {
        Level = level;
        File = $"{ContentLoader.LevelsFolder}/{level.Id}.json";
        CheckTasks(level, context);
        Doorways = CollectDoorways(level, context.Entrance);
        doorApproach = new float[level.Sections.Count];
        var size = context.Dimensions;
        for (int s = 0; s < level.Sections.Count; s++)
        {
            var section = level.Sections[s];
            for (int f = 0; f < section.Rooms.Count + section.CorridorCells.Count; f++)
            {
                var footprint = FootprintOf(section, f);
                var floorSize = new Vector2(footprint.MaxX - footprint.MinX, footprint.MaxZ - footprint.MinZ);
                floorMeshes[(s, f)] = StructureMeshes.Floor(floorSize, size.TileSize, size.TileContrast, size.FloorThickness, StableSeed(level.Id, s, f));
            }
            if (section.Door != null) doorApproach[s] = ApproachSide(level, s, section.Door);
            foreach (var room in section.Rooms)
            {
                foreach (var prop in room.Props) AddPropMesh(room, prop);
                foreach (var stack in room.Stacks)
                    foreach (var prop in stack.Props) AddPropMesh(room, prop);
            }
        }
    }

    public LevelDefinition Level { get; }

    /// <summary>The content file the level came from, for error messages.</summary>
    public string File { get; }

    /// <summary>Room doorways and section doors: they open the walls of every floor whose edge they stand on.</summary>
    public IReadOnlyList<WallOpening> Doorways { get; }

    /// <summary>Floor <paramref name="floor"/> of a section: its rooms first, then its corridor cells.</summary>
    public Mesh FloorMesh(int section, int floor) => floorMeshes[(section, floor)];

    /// <summary>A prop's mesh around the centre of its base, where its object stands.</summary>
    public Mesh PropMesh(PropDefinition prop) => propMeshes[prop];

    /// <summary>The prop's primitive about its own base and unturned: the prop's object carries its place and yaw.</summary>
    void AddPropMesh(RoomDefinition room, PropDefinition prop)
    {
        if (!propMeshes.ContainsKey(prop)) propMeshes[prop] = PrimitivePartsBuilder.BuildMesh($"{room.Id} prop", [prop.Part with { Pos = Vector3.Zero, Rotation = 0f }]);
    }

    /// <summary>+1 when the janitor reaches the section's door from its local +Z side, -1 from -Z.</summary>
    public float DoorApproach(int section) => doorApproach[section];

    public static Footprint FootprintOf(SectionDefinition section, int floor) =>
        floor < section.Rooms.Count ? section.Rooms[floor].Footprint : section.CorridorCells[floor - section.Rooms.Count].Footprint;

    /// <summary>The doorways plus the room's own windows.</summary>
    public List<WallOpening> OpeningsOf(RoomDefinition room, BuildingDimensions size)
    {
        var openings = new List<WallOpening>(Doorways);
        foreach (var window in room.Windows)
            openings.Add(new WallOpening(window.Pos, size.WindowWidth, window.Pos.Y - size.WindowHeight * 0.5f, window.Pos.Y + size.WindowHeight * 0.5f));
        return openings;
    }

    /// <summary>The same tile shades on every run, unlike string hash codes.</summary>
    static int StableSeed(string levelId, int section, int floor)
    {
        int seed = 17;
        foreach (char c in levelId) seed = seed * 31 + c;
        return seed * 31 * 31 + section * 31 + floor;
    }

    /// <summary>Section and room doors share one model size, the gap they are cut; so does the way in from outside.</summary>
    List<WallOpening> CollectDoorways(LevelDefinition level, Vector3? entrance)
    {
        var doorways = new List<WallOpening>();
        if (entrance is { } way)
        {
            CheckEntrance(level, way);
            doorways.Add(Doorway(way));
        }
        foreach (var section in level.Sections)
        {
            if (section.Door != null) doorways.Add(Doorway(section.Door.Pos));
            foreach (var room in section.Rooms)
                if (room.Door != null) doorways.Add(Doorway(room.Door.Pos));
        }
        return doorways;
    }

    /// <summary>A building the janitor could not walk into from its room would leave the first day unplayable.</summary>
    void CheckEntrance(LevelDefinition level, Vector3 entrance)
    {
        var first = level.Sections[0];
        for (int f = 0; f < first.Rooms.Count + first.CorridorCells.Count; f++)
            if (FootprintOf(first, f).IsOnEdge(entrance)) return;
        throw new ContentException(File, "sections[0]",
            FormattableString.Invariant($"no floor of the first section has an edge at the janitor room's door ({entrance.X}, {entrance.Z}), so the janitor cannot walk in"));
    }

    static WallOpening Doorway(Vector3 position) => new(position, DoorBuilder.OpeningWidth, 0f, DoorBuilder.OpeningHeight);

    /// <summary>The janitor comes from an earlier section: the side of the door facing that section's floor.</summary>
    static float ApproachSide(LevelDefinition level, int sectionIndex, SectionDoorDefinition door)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Spotless.Engine.Mathematics.Angles.FromEuler(0f, door.Rotation, 0f));
        for (int s = 0; s < sectionIndex; s++)
        {
            var section = level.Sections[s];
            for (int f = 0; f < section.Rooms.Count + section.CorridorCells.Count; f++)
            {
                var footprint = FootprintOf(section, f);
                if (!footprint.IsOnEdge(door.Pos)) continue;
                return Vector3.Dot(footprint.Center - door.Pos with { Y = 0f }, forward) > 0f ? 1f : -1f;
            }
        }
        return -1f;
    }

    void CheckTasks(LevelDefinition level, BuildContext context)
    {
        for (int s = 0; s < level.Sections.Count; s++)
        {
            var section = level.Sections[s];
            int lastRoom = 0;
            for (int t = 0; t < section.Tasks.Count; t++)
            {
                var task = section.Tasks[t];
                var path = $"sections[{s}].tasks[{t}]";
                context.TaskFactories.Require(task.Class, File, path);
                int room = RoomIndex(section, task.Room);
                if (room < lastRoom)
                    throw new ContentException(File, path + ".room",
                        $"room {task.Room} comes before room {section.Rooms[lastRoom].Id} in the section's rooms, so the task would be played out of order — list tasks room by room, in the rooms' order");
                lastRoom = room;
            }
        }
    }

    static int RoomIndex(SectionDefinition section, string id)
    {
        for (int r = 0; r < section.Rooms.Count; r++)
            if (section.Rooms[r].Id == id) return r;
        return 0;
    }
}
