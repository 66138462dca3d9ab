namespace QuorvelGames.Content;

using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using Spotless.Engine.Core;

/// <summary>
/// Builds the dirt-mask tasks from their content: the task behaviour on its owner, the tool where it waits, the
/// dirty patches with their clean-point grids and the capture rig over the room. Positions are in the owner's
/// space, which is the level's.
/// </summary>
public static class CleaningTaskFactory
{
    /// <summary>Registers the cleaning and ground-painting classes with the level builder.</summary>
    public static void RegisterIn(TaskFactories factories)
    {
        factories.Register(TaskClass.CleaningTask, Create);
        factories.Register(TaskClass.GroundPaintingTask, Create);
    }

    /// <summary>The level builder's entry; the markers list themselves in the context's pointer targets.</summary>
    public static TaskBase Create(TaskBuildRequest request)
    {
        var cleaning = request.Task.Cleaning ?? throw new ArgumentException($"A {request.Task.Class} needs its cleaning part.", nameof(request));
        var drive = new AutoWasherWiring(request.Assets.JoystickRef, request.Assets.TransformChannel(AvatarWiring.CamTargetChannel));
        return Build(request.Task.Class, cleaning, request.Owner, request.Assets.PointerTargetsRef, drive);
    }

    public static CleaningTask Build(TaskDefinition task, SceneObject owner, PointerTargetsRuntimeRef? targets)
    {
        var cleaning = task.Cleaning ?? throw new ArgumentException($"A {task.Class} needs its cleaning part.", nameof(task));
        return Build(task.Class, cleaning, owner, targets);
    }

    /// <summary>Also for tasks outside a level, such as the janitor room's mop task; a scrubber needs the joystick and camera channel it drives with.</summary>
    public static CleaningTask Build(TaskClass taskClass, CleaningTaskDefinition definition, SceneObject owner, PointerTargetsRuntimeRef? targets, AutoWasherWiring? drive = null)
    {
        CleaningTask task = taskClass == TaskClass.GroundPaintingTask ? new GroundPaintingTask() : new CleaningTask();
        task.finishDelay = definition.FinishDelay;
        task.limitLayer = CleaningLayers.Limit;
        owner.AddComponent(task);

        var tool = definition.Tool.Type == ToolType.AutoWasher
            ? AutoWasherBuilder.Build(owner, definition.Tool, targets, drive?.JoystickRef, drive?.CamTarget)
            : CleaningToolBuilder.Build(owner, definition.Tool, targets);
        if (task is GroundPaintingTask painting) painting.paintRoll = tool as PaintRoll;
        var pops = SceneParts.Child(owner, "Cleaned Pops");
        for (int i = 0; i < definition.Dirt.Count; i++)
            DirtPatchBuilder.Build(owner, $"Dirt {i}", definition.Dirt[i], LookFor(definition.Tool.Type, i), i, targets, pops, sortingOrder: i);
        CaptureRigBuilder.Build(owner, definition.Rd);
        if (definition.DirtyGuy is { } dirtyGuy) DirtyGuyBuilder.Build(owner, dirtyGuy, pops);
        return task;
    }

    /// <summary>Brooms sweep dust and mud, mops wash stains and mud, rollers repaint worn floor, scrubbers scrub suds.</summary>
    public static DirtLook LookFor(ToolType tool, int patch) => tool switch
    {
        ToolType.Broom => patch % 2 == 0 ? DirtLook.Dust : DirtLook.Mud,
        ToolType.PaintRoll => DirtLook.PaintLess,
        ToolType.AutoWasher => DirtLook.Suds,
        _ => patch % 2 == 0 ? DirtLook.Stain : DirtLook.Mud,
    };
}
