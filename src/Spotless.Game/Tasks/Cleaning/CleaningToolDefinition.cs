namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Shared;

/// The tool of a cleaning task. Paint colours matter only to the paint roll, the drive speed only to the auto-washer.
public sealed record CleaningToolDefinition(
    ToolType Type,
    Vector3 Pos,
    float Rotation,
    float CleanerDiameter,
    RgbColor PaintColor1,
    RgbColor PaintColor2,
    float DriveSpeed);
