using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>
/// A room's door: one look per building environment under <see cref="skinsHolder"/>, in the environment's
/// order, and the spot where the janitor stands for a scenery choice.
/// </summary>
public class Door : Behaviour
{
    public LevelEnvironment environment;
    public Transform? skinsHolder;
    public Transform? sceneryChoicePlayerTpPoint;

    public void SetSkin() => ApplySkin(environment == LevelEnvironment.Prison ? 1 : 0);

    /// <summary>Shows look <paramref name="id"/> and hides the others.</summary>
    public void ApplySkin(int id)
    {
        if (skinsHolder == null) return;
        for (int i = 0; i < skinsHolder.ChildCount; i++) skinsHolder.GetChild(i).SceneObject.SetActive(i == id);
    }
}
