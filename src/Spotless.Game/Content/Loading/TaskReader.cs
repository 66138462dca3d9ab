/*
 * Reads one task of a section into a TaskDefinition, with only the part that belongs to its class
 * filled in. Read first resolves the room and the task data, since the data's MinGameType decides
 * through ClassFor which class is allowed and through ToolFor which tool a cleaning part gets. The
 * part readers then take their fields from the same object, so unknown fields can be rejected only
 * after they have run.
 */
namespace QuorvelGames.Content;

using QuorvelGames.Flow;
using QuorvelGames.Tasks;

/// Reads one task of a section: the common fields, then the fields of its class.
public static class TaskReader
{
    public static TaskDefinition Read(ContentValue value, IReadOnlyList<RoomDefinition> sectionRooms, IReadOnlyDictionary<string, TaskDataDefinition> taskData)
    {
        var task = value.AsObject();
        var room = task.RequiredString("room");
        // The room must belong to this very section; a room of another section is refused even if
        // its id exists in the level.
        if (!HasRoom(sectionRooms, room))
            throw task.Error("room", $"no room \"{room}\" in this section (its rooms: {ContentBounds.Clip(RoomList(sectionRooms))})");
        var taskClass = task.RequiredEnum<TaskClass>("class");
        var dataName = task.RequiredString("data");
        if (!taskData.TryGetValue(dataName, out var data))
            throw task.Error("data", $"no task data named \"{dataName}\" in taskdata/");
        // The file states the class although the data already implies it, and the two must agree.
        // Data of kind PaintRoll with class CleaningTask is rejected, because ClassFor gives
        // GroundPaintingTask.
        var expectedClass = ClassFor(data.MinGameType);
        if (taskClass != expectedClass)
            throw task.Error("class", $"\"{dataName}\" is a {data.MinGameType} task, played by a {expectedClass}, not a {taskClass}");
        var forceTutorial = task.OptionalBool("forceTutorial", false);
        // Cleaning and ground painting share one part and differ only in tool. After the class
        // check above, the last arm can be reached by BoardTask alone; a new class needs its own
        // arm or it would be read as a board.
        var result = taskClass switch
        {
            TaskClass.CleaningTask or TaskClass.GroundPaintingTask =>
                new TaskDefinition(room, taskClass, dataName, forceTutorial, Cleaning: CleaningPartReader.Read(task, ToolFor(data.MinGameType))),
            TaskClass.VacuumTask => new TaskDefinition(room, taskClass, dataName, forceTutorial, Vacuum: VacuumPartReader.Read(task)),
            TaskClass.ToiletTask => new TaskDefinition(room, taskClass, dataName, forceTutorial, Toilet: CloseUpPartReader.ReadToilet(task)),
            TaskClass.ConcreteTask => new TaskDefinition(room, taskClass, dataName, forceTutorial, Concrete: CloseUpPartReader.ReadConcrete(task)),
            _ => new TaskDefinition(room, taskClass, dataName, forceTutorial, Board: CloseUpPartReader.ReadBoard(task)),
        };
        // The class goes into the call because the set of valid fields depends on it.
        task.RejectUnknownFields($"a {taskClass}");
        return result;
    }

    /// The behaviour class that plays each task kind.
    public static TaskClass ClassFor(TaskType kind) => kind switch
    {
        TaskType.PaintRoll => TaskClass.GroundPaintingTask,
        TaskType.Vacuum => TaskClass.VacuumTask,
        TaskType.Board => TaskClass.BoardTask,
        TaskType.Toilet => TaskClass.ToiletTask,
        TaskType.Concrete => TaskClass.ConcreteTask,
        _ => TaskClass.CleaningTask,
    };

    /// <summary>
    /// Called just for kinds that ClassFor maps to cleaning or ground painting, so the fallback to
    /// AutoWasher never meets a vacuum, board, toilet or concrete task.
    /// </summary>
    static ToolType ToolFor(TaskType kind) => kind switch
    {
        TaskType.Mop => ToolType.Mop,
        TaskType.Broom => ToolType.Broom,
        TaskType.PaintRoll => ToolType.PaintRoll,
        _ => ToolType.AutoWasher,
    };

    static bool HasRoom(IReadOnlyList<RoomDefinition> rooms, string id)
    {
        foreach (var room in rooms)
        {
            if (room.Id == id) return true;
        }
        return false;
    }

    static string RoomList(IReadOnlyList<RoomDefinition> rooms)
    {
        // Used only to build the error message, which clips the joined text.
        var ids = new string[rooms.Count];
        for (var i = 0; i < rooms.Count; i++) ids[i] = rooms[i].Id;
        return string.Join(", ", ids);
    }
}
