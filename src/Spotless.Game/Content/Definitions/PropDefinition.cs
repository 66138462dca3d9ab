namespace QuorvelGames.Content;

using QuorvelGames.Shared;
using QuorvelGames.Tasks;

/// A room prop made of one primitive: a frozen dynamic object or a loose object the janitor can carry.
public sealed record PropDefinition(PropKind Kind, PrimitivePartDefinition Part, TriggeringType Trigger, float VelocityMin);
