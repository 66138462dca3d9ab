namespace QuorvelGames.Tasks;

using System.Numerics;

/// A swallowable item; Weight is its share of the end condition and of the bag. Sticky applies to foam.
public sealed record VacuumItemDefinition(VacuumItemType Type, Vector3 Pos, int Weight, float PhysicRadius, bool Sticky);
