namespace QuorvelGames.Economy;

using System.Numerics;

/// The wardrobe in the janitor's room (world space): where it stands and faces, where the janitor stands while
/// choosing, and how many slots its screen offers (the default skin, every skin, then "soon" faces).
public sealed record WardrobeDefinition(Vector3 Pos, float Rotation, Vector3 PlayerPoint, int Slots);
