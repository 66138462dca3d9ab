/*
 * Stands in for the tutorial manager without showing anything: each override appends its arguments
 * to a list in call order, which tests then compare as a whole.
 */
namespace Spotless.Game.Tests.Flow;

sealed class RecordingTutorialManager : TutorialManager
{
    public readonly List<(bool Show, string Message, float Delay, TutorialClip? Clip, bool DoBreak)> messages = new();
    public readonly List<(TutorialPhases Phase, bool Show, float Fade, float Delay)> gestures = new();

    public override bool SimpleMessage(bool show, string message, float delay, TutorialClip? clip, bool doBreak)
    {
        messages.Add((show, message, delay, clip, doBreak));
        // The result is true whatever the arguments.
        return true;
    }

    /// <summary>
    /// The custom text is left out of the record.
    /// </summary>
    public override void ToggleGestureTutorial(TutorialPhases tutorialPhase, bool show, float fadeTime, float delay, string? customText) =>
        gestures.Add((tutorialPhase, show, fadeTime, delay));
}
