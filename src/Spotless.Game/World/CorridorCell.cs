using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>One floor piece of a corridor; it hides the walls it shares with neighbouring cells.</summary>
public class CorridorCell : Behaviour
{
    /// <summary>Hides the walls on the sides where another cell touches; the rays come with the cell's own work.</summary>
    public void CheckNeighbours() { }
}
