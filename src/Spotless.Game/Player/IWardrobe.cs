namespace QuorvelGames.Player;

using Spotless.Engine.Core;

/// <summary>The wardrobe as the janitor enters it: where to stand, how to open it, and when it has closed.</summary>
public interface IWardrobe
{
    /// <summary>Where the janitor stands while choosing.</summary>
    Transform? PlayerPoint { get; }

    /// <summary>Opens the skin choice.</summary>
    void StartSkinning();

    /// <summary>Raised when the skin choice closes.</summary>
    event Action Closed;
}
