namespace QuorvelGames;

/// <summary>
/// The screen on which the player picks a room's scenery. The buttons, camera and room side arrive with the
/// scenery-choice work; the level relies only on the one-shot choice-made notification.
/// </summary>
public sealed class SceneryChoiceSystem : Singleton<SceneryChoiceSystem>
{
    /// <summary>Raised once per confirmed choice, then emptied: each subscription serves one choice.</summary>
    public Action? onChoose;

    public void Choose(int sceneryID)
    {
        var subscribers = onChoose;
        onChoose = null;
        subscribers?.Invoke();
    }
}
