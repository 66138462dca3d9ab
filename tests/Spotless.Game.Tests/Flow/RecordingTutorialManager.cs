/*
 * Keeps the full arguments of tutorial messages in call order, so tests can compare show and hide
 * pairs.
 */
namespace Spotless.Game.Tests.Flow;

sealed class RecordingTutorialManager : TutorialManager
{
    public readonly List<(bool Show, string Message, float Delay, TutorialClip? Clip, bool DoBreak)> messages = new();

    public override void SimpleMessage(bool show, string message, float delay, TutorialClip? clip, bool doBreak) =>
        messages.Add((show, message, delay, clip, doBreak));
}
