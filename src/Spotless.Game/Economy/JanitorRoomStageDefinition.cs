namespace QuorvelGames.Economy;

/// The objects on sale together; buying all of them opens the next stage.
public sealed record JanitorRoomStageDefinition(IReadOnlyList<JanitorRoomObjectDefinition> Objects);
