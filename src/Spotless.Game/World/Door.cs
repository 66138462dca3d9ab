namespace QuorvelGames.World;

using Spotless.Engine.Core;

/// <summary>A room's doorway: its look follows the building's environment, and it marks where the janitor stands
/// while the room's scenery is chosen.</summary>
public class Door : Behaviour
{
    public LevelEnvironment environment;

    /// <summary>One child per environment, in the environments' order.</summary>
    public Transform? skinsHolder;

    public Transform? sceneryChoicePlayerTpPoint;

    public void SetSkin() => ApplySkin(environment == LevelEnvironment.Prison ? 1 : 0);

    public void ApplySkin(int id) => SkinSwitch.ShowOnly(skinsHolder, id);
}
