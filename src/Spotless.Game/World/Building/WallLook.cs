namespace QuorvelGames.World;

using Spotless.Engine.Rendering;

/// <summary>The materials a new wall is built with: outer faces, top edges, inner faces and skirting.</summary>
public readonly record struct WallLook(Material Outer, Material Top, Material Inner, Material Skirting);
