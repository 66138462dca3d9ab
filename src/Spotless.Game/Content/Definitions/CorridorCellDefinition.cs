namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Shared;

/// One piece of corridor floor; walls shared with a neighbouring cell are hidden at run time.
public sealed record CorridorCellDefinition(Vector3 Pos, Vector2 Size, int CorridorId)
{
    public Footprint Footprint => Footprint.Of(Pos, Size);
}
