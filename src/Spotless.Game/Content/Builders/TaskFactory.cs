namespace QuorvelGames.Content;

using QuorvelGames.Flow;

/// <summary>Builds one task kind on the object it is given: adds the task behaviour and the task's parts, returns the task.</summary>
public delegate TaskBase TaskFactory(TaskBuildRequest request);
