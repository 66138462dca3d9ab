namespace QuorvelGames.Platform;

/// <summary>What an earned rewarded video pays, as the SDK reports it; the game grants its own reward instead.</summary>
public readonly record struct BrindleReward(string Placement, string Name, int Amount);
