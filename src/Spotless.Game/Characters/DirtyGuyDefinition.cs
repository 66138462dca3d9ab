namespace QuorvelGames.Characters;

using System.Numerics;

/// The muddy man of a cleaning task: his route (level space, at least two points), the mud that makes him dirty
/// (a box on the floor, Size across x and z) and how many footprints he recycles.
public sealed record DirtyGuyDefinition(IReadOnlyList<Vector3> Way, Vector3 StartDirtyPos, Vector2 StartDirtySize, int PoolCount);
