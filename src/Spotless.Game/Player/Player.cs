using Spotless.Engine.Core;

namespace QuorvelGames.Player;

/// <summary>The janitor avatar.</summary>
public class Player : Behaviour
{
}
