namespace QuorvelGames.Tasks;

using System.Numerics;

/// What every close-up task has: where it stands and where the close-up camera looks from.
public sealed record CloseUpDefinition(Vector3 Pos, float Rotation, Vector3 CamPoint, float CamFov);
