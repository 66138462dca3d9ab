namespace QuorvelGames.Tasks;

using System.Numerics;

/// The deformable plane spanning 0..5 on x and z: Resolution vertices per side, the breach outline (x, z),
/// and the starting heights inside the breach and on the rim around it.
public sealed record ConcretePlaneDefinition(int Resolution, IReadOnlyList<Vector2> Breach, float HoleHeight, float RimHeight);
