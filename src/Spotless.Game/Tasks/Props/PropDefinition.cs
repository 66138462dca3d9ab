namespace QuorvelGames.Tasks;

using QuorvelGames.Shared;

/// A room prop made of one primitive: a frozen dynamic object or a loose object the janitor can carry. On is the
/// index of an earlier prop of the same list it rests on; it wakes with that one.
public sealed record PropDefinition(PropKind Kind, PrimitivePartDefinition Part, TriggeringType Trigger, float VelocityMin, int? On = null);
