namespace QuorvelGames.Tasks;

using QuorvelGames.Shared;

/// A room prop made of one primitive: a frozen dynamic object or a loose object the janitor can carry.
public sealed record PropDefinition(PropKind Kind, PrimitivePartDefinition Part, TriggeringType Trigger, float VelocityMin);
