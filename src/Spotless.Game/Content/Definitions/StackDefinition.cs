namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Tasks;

/// Props under one invisible holder whose collider wakes them all at once. Pos is the centre of the holder's base,
/// Size its full extent; the props are in room space like the room's own.
public sealed record StackDefinition(Vector3 Pos, Vector3 Size, TriggeringType Trigger, float VelocityMin, IReadOnlyList<PropDefinition> Props);
