namespace QuorvelGames.Tasks;

using System.Numerics;

/// The orthographic top-down camera that records cleaning trails; it sees Pos.xz ± OrthoSize.
public sealed record CaptureRigDefinition(Vector3 Pos, float OrthoSize);
