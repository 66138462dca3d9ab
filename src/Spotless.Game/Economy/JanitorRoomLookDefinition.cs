namespace QuorvelGames.Economy;

using QuorvelGames.Shared;

/// One look of a janitor-room object: furniture parts (object-local) or a surface material, its icon and price.
/// The Awesome look is bought with a rewarded video, so its price is not charged.
public sealed record JanitorRoomLookDefinition(IReadOnlyList<PrimitivePartDefinition> Parts, string? Material, string Icon, int Price);
