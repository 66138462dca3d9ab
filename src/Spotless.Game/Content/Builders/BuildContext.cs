namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.World;

/// <summary>
/// What level templates are built against. Making a template needs only the materials, sceneries and task
/// factories; the shared assets its objects point at are asked for each time it is instantiated, so templates
/// can be made while the catalogue that lists them is still being made.
/// </summary>
public sealed class BuildContext
{
    public const string OnSectionUnlockStartChannel = "OnSectionUnlockStart";
    public const string OnSectionUnlockEndChannel = "OnSectionUnlockEnd";
    public const string OnLevelInitChannel = "OnLevelInit";
    public const string OnSceneryChoseChannel = "OnSceneryChose";

    public required MaterialLibrary Materials { get; init; }
    public required SceneriesBank SceneriesBank { get; init; }
    public required TaskFactories TaskFactories { get; init; }

    /// <summary>The catalogue, day review, task data, runtime references and channels, once they exist.</summary>
    public required Func<GameAssets> Assets { get; init; }

    public BuildingDimensions Dimensions { get; init; } = new();

    /// <summary>
    /// Where the janitor walks in from outside (the janitor room's door): every building's first section must
    /// have a floor edge there, and its wall is opened.
    /// </summary>
    public Vector3? Entrance { get; init; }

    /// <summary>The game's context: named materials and the scenery bank made from the content.</summary>
    public static BuildContext ForGame(GameContent content, TaskFactories taskFactories, Func<GameAssets> assets)
    {
        var materials = new MaterialLibrary(content.Materials, ContentLoader.MaterialsFile);
        return new BuildContext
        {
            Materials = materials,
            SceneriesBank = SceneriesBuilder.Build(content.Sceneries, materials),
            TaskFactories = taskFactories,
            Assets = assets,
            Entrance = content.JanitorRoom.Door.Pos,
        };
    }
}
