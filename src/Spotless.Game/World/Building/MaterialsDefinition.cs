namespace QuorvelGames.World;

/// Every named material, the shared building parts and the look of each environment.
public sealed record MaterialsDefinition(
    IReadOnlyDictionary<string, MaterialDefinition> Materials,
    BuildingLookDefinition Building,
    EnvironmentLookDefinition School,
    EnvironmentLookDefinition Prison)
{
    public EnvironmentLookDefinition For(LevelEnvironment environment) => environment == LevelEnvironment.Prison ? Prison : School;
}
