namespace QuorvelGames.Characters;

/// <summary>Whether a puppet's muscles hold it up, or it hangs limp.</summary>
public enum PuppetState
{
    Alive = 0,
    Dead = 1,
}
