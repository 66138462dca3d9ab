using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>The janitor avatar.</summary>
public class Player : Behaviour
{
}
