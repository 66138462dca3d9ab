namespace QuorvelGames;

/// <summary>
/// The overlay that teaches a task: a message layer with a looping picture and a gesture layer. Its panels
/// arrive with the interface work; until then requests end here.
/// </summary>
public class TutorialManager : Singleton<TutorialManager>
{
    /// <summary>Shows or hides the message layer after a delay; a break slows the game while it is up.</summary>
    public virtual void SimpleMessage(bool show, string message, float delay, TutorialClip? clip, bool doBreak) { }

    /// <summary>Shows or hides the hand that mimes a gesture, fading over the given seconds after a delay.</summary>
    public virtual void ToggleGestureTutorial(TutorialPhases tutorialPhase, bool show, float fadeTime, float delay, string? customText) { }
}
