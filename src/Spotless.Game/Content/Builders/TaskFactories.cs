namespace QuorvelGames.Content;

using QuorvelGames.Flow;

/// <summary>
/// The task kinds the builders can make, by the class a task definition names. Each task kind registers its
/// factory; a level naming a class without one cannot be built.
/// </summary>
public sealed class TaskFactories
{
    readonly Dictionary<TaskClass, TaskFactory> factories = new();

    /// <summary>Registers or replaces the factory of a class.</summary>
    public void Register(TaskClass taskClass, TaskFactory factory) => factories[taskClass] = factory;

    public bool IsRegistered(TaskClass taskClass) => factories.ContainsKey(taskClass);

    /// <summary>Throws a content fault naming the task's file and field when its class has no factory.</summary>
    public void Require(TaskClass taskClass, string file, string fieldPath)
    {
        if (!IsRegistered(taskClass))
            throw new ContentException(file, fieldPath + ".class", $"no task kind '{taskClass}' is built yet — register its factory in {nameof(TaskFactories)}");
    }

    public TaskBase Build(TaskBuildRequest request)
    {
        Require(request.Task.Class, request.File, request.FieldPath);
        return factories[request.Task.Class](request);
    }
}
