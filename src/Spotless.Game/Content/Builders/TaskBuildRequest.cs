namespace QuorvelGames.Content;

using Spotless.Engine.Core;

/// <summary>
/// What a task factory is given: the task's definition and room, the object to build on (already under its room,
/// in the level's space), the build context and shared assets, and where the task sits in its content file for
/// error messages.
/// </summary>
public sealed record TaskBuildRequest(
    TaskDefinition Task,
    RoomDefinition Room,
    SceneObject Owner,
    BuildContext Context,
    GameAssets Assets,
    string File,
    string FieldPath);
