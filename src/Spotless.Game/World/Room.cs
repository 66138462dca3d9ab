using Spotless.Engine.Core;

namespace QuorvelGames.World;

/// <summary>A room of a level section.</summary>
public class Room : Behaviour
{
}
