namespace QuorvelGames.Tasks;

using System.Numerics;

/// Where the vacuum cleaner waits, and how far in front of the nozzle it swallows.
public sealed record VacuumToolDefinition(Vector3 Pos, float Rotation, float AspirationRadius);
