namespace QuorvelGames.World;

/// Material names of the parts every building shares whatever its environment.
public sealed record BuildingLookDefinition(
    string LockBox,
    string Padlock,
    string PadlockShackle);
