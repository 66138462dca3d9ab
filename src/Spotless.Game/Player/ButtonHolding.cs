using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>The game's button behaviour, for interface and in-world buttons.</summary>
public class ButtonHolding : Behaviour
{
}
