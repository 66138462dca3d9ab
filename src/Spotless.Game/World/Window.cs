namespace QuorvelGames.World;

using Spotless.Engine.Core;

/// <summary>A window set in a wall; its look follows the building's environment.</summary>
public class Window : Behaviour
{
    public LevelEnvironment environment;

    /// <summary>One child per environment, in the environments' order.</summary>
    public Transform? skinsHolder;

    public void SetSkin() => ApplySkin((int)environment);

    public void ApplySkin(int id) => SkinSwitch.ShowOnly(skinsHolder, id);
}
