namespace QuorvelGames.Player;

using QuorvelGames.Shared;
using Spotless.Engine.Physics;

/// <summary>
/// The in-world buttons and their trigger volumes, in two parallel lists, that the joystick checks on every press
/// and release so that touching a button does not steer.
/// </summary>
public sealed class DiegeticButtonsRef : Asset
{
    public readonly List<ButtonHolding> digeticButtons = new();
    public readonly List<Collider> digeticButtonsColliders = new();

    public void Init()
    {
        digeticButtons.Clear();
        digeticButtonsColliders.Clear();
    }

    public void AddDiegeticButton(ButtonHolding button, Collider volume)
    {
        digeticButtons.Add(button);
        digeticButtonsColliders.Add(volume);
    }

    /// <summary>Removes the first occurrence of each from its own list.</summary>
    public void RemoveDiegeticButton(ButtonHolding button, Collider volume)
    {
        digeticButtons.Remove(button);
        digeticButtonsColliders.Remove(volume);
    }
}
