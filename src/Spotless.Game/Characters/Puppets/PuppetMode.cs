namespace QuorvelGames.Characters;

/// <summary>How a puppet's body takes part in physics.</summary>
public enum PuppetMode
{
    /// <summary>The bodies follow the animation and react to hits.</summary>
    Active = 0,

    /// <summary>The bodies follow the animation without physics: they block but never fall.</summary>
    Kinematic = 1,

    /// <summary>No physics body: the animation alone.</summary>
    Disabled = 2,
}
