namespace QuorvelGames.Economy;

using QuorvelGames.Shared;

/// A wearable accessory built from primitives around the head's origin.
public sealed record AccessoryDefinition(string Name, string Icon, IReadOnlyList<PrimitivePartDefinition> Parts);
