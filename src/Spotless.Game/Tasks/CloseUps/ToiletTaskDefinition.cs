namespace QuorvelGames.Tasks;

using System.Numerics;

/// A blocked toilet: where the plunger head snaps into the bowl and the blockage's route up the pipes.
public sealed record ToiletTaskDefinition(CloseUpDefinition CloseUp, Vector3 SnapPoint, IReadOnlyList<Vector3> BlockerPath);
