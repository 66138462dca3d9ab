namespace QuorvelGames.Characters;

using Spotless.Engine.Rendering;

/// <summary>One drawn piece of a body: its mesh in the space of the bone it rides on, and its material slot.</summary>
public sealed record BodyPart(string Name, BodyBone Bone, int Slot, Mesh Mesh);
