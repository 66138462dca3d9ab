namespace QuorvelGames.World;

/// Material names of the parts that follow the building's environment: room interiors before any scenery, the
/// surroundings, and the look of windows.
public sealed record EnvironmentLookDefinition(
    string RoomWall,
    string RoomGround,
    string Background,
    string OutdoorGround,
    string Foliage,
    string Trunk,
    string WindowFrame,
    string WindowPane);
