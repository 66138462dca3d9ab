namespace QuorvelGames.Content;

using System.Numerics;

/// The locked door of a section, standing on its boundary with an earlier section; rotation is a yaw in degrees.
public sealed record SectionDoorDefinition(Vector3 Pos, float Rotation, string Clip);
