namespace QuorvelGames.Player;

using QuorvelGames.Shared;

/// <summary>Points at the live janitor; the player writes it at creation.</summary>
public sealed class PlayerRef : Asset
{
    public Player? player;
}
