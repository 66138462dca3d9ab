namespace QuorvelGames.World;

using Spotless.Engine.Core;

/// <summary>The four side walls of a floor, front (+Z) then right (+X), back and left, and its corner posts.</summary>
public sealed record WallSides(SceneObject Front, SceneObject Right, SceneObject Back, SceneObject Left, IReadOnlyList<WallCorner> Corners);
