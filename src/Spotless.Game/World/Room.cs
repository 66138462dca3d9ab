using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>A room of a level section.</summary>
public class Room : Behaviour
{
}
