namespace QuorvelGames.Content;

using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using Spotless.Engine.Core;

/// <summary>Builds vacuum tasks from their content: the task behaviour on its owner, the vacuum where it waits, the items on the floor.</summary>
public static class VacuumTaskFactory
{
    public static void RegisterIn(TaskFactories factories) => factories.Register(TaskClass.VacuumTask, Create);

    public static TaskBase Create(TaskBuildRequest request) => Build(request.Task, request.Owner, request.Assets.PointerTargetsRef);

    public static VacuumTask Build(TaskDefinition task, SceneObject owner, PointerTargetsRuntimeRef? targets)
    {
        var vacuum = task.Vacuum ?? throw new ArgumentException($"A {task.Class} needs its vacuum part.", nameof(task));
        return Build(vacuum, owner, targets);
    }

    public static VacuumTask Build(VacuumTaskDefinition definition, SceneObject owner, PointerTargetsRuntimeRef? targets)
    {
        var task = owner.AddComponent(new VacuumTask { pointerTargetsRuntimeRef = targets, limitLayer = CleaningLayers.Limit });
        VacuumBuilder.Build(owner, definition.Tool, targets);
        var items = SceneParts.Child(owner, "Items");
        for (int i = 0; i < definition.Items.Count; i++)
        {
            var item = definition.Items[i];
            var thing = VacuumItemBuilder.Build(items, $"{item.Type} {i}", item, i);
            // What rests on an item wakes when it is swallowed.
            if (item.Props is { Count: > 0 } props) PropBuilder.BuildAll(items.Transform, thing.SceneObject, props, PropBuilder.MeshOf);
        }
        return task;
    }
}
