namespace QuorvelGames.Tasks;

using System.Numerics;

/// A swallowable item; Weight is its share of the end condition and of the bag. Sticky and FallSpeed apply to foam.
/// Props rest on the item, positioned in room space, and wake when it is swallowed.
public sealed record VacuumItemDefinition(VacuumItemType Type, Vector3 Pos, int Weight, float PhysicRadius, bool Sticky, float FallSpeed = 1f, IReadOnlyList<PropDefinition>? Props = null);
