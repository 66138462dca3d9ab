namespace QuorvelGames.Tasks;

using System.Numerics;

/// A floor breach to fill and flatten, with the second camera point of the flattening phase.
public sealed record ConcreteTaskDefinition(
    CloseUpDefinition CloseUp,
    Vector3 FlatStateCamPoint,
    ConcretePlaneDefinition Plane,
    float Strength,
    float Radius);
