namespace Spotless.Engine.Navigation;

/// <summary>
/// One straight piece of a region's outline, walked counter-clockwise (the region on its left, seen from above),
/// leading either into one neighbour or against a wall.
/// </summary>
/// <param name="FromVertex">Grid corner number of <paramref name="From"/>, see <see cref="NavGrid.VertexIndex"/>.</param>
/// <param name="Neighbour">Region on the other side, or -1 for a wall or floor edge.</param>
/// <param name="Twin">The same piece in the neighbour's outline, or -1.</param>
/// <param name="IsVertical">Runs along z (constant x); otherwise along x (constant z).</param>
internal readonly record struct RegionEdge(GroundPoint From, GroundPoint To, int FromVertex, int ToVertex, int Neighbour, int Twin, bool IsVertical);
