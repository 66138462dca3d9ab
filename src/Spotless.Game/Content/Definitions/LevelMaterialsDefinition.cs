namespace QuorvelGames.Content;

/// Material names of the building's exterior walls, wall bottoms, wall tops and corridor floors.
public sealed record LevelMaterialsDefinition(string Ext, string Bot, string Top, string CorridorGround);
