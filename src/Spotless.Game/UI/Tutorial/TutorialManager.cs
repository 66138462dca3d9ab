namespace QuorvelGames.UI;

using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;
using Spotless.Engine.UI;

/// <summary>
/// The overlay that teaches a task, in two independent layers on one canvas: a hand miming the gesture with a
/// caption, faded in and out, and a message card with a looping picture that can slow the game to a crawl while
/// it is read. A toggle of one layer never cancels the other's pending work.
/// </summary>
public class TutorialManager : Singleton<TutorialManager>
{
    public const string DefaultCaption = "SWIPE UP !";
    public const string ShowMessageTrigger = "showMessage";
    public const string HideMessageTrigger = "hideMessage";

    /// <summary>The game's speed while a message that breaks play is up.</summary>
    public const float BreakTimeScale = 0.05f;

    public Animator? gesturesAnimator;
    public Animator? customMessageAnimator;
    public Label? gesturesText;
    public Label? messageText;
    public CanvasGroup? gesturesCanvasGroup;
    public SceneObject? customMessageParentBG;
    public TutorialLoopPlayer? videoPlayer;
    public TutorialMessageCanvas? messageCard;
    public float alphaTarget;
    public Canvas? canvas;

    /// <summary>Real seconds between a delayed hide's trigger and the game's return to full speed.</summary>
    public float resumeDelay = 0.8f;

    static readonly string[] GestureTriggers = ["swipeUp", "swipeRight", "tapTap", "hold", "holdOrTap", "holdAndSwipeOmnidirectional"];

    readonly List<SequenceHandle> gestureWork = new();
    readonly List<SequenceHandle> messageWork = new();

    protected override void OnCreate()
    {
        canvas = GetComponent<Canvas>();
        alphaTarget = 0f;
        if (gesturesCanvasGroup != null) gesturesCanvasGroup.Alpha = 0f;
        if (customMessageAnimator != null) customMessageAnimator.Enabled = false;
        customMessageParentBG?.SetActive(false);
        if (canvas != null) canvas.Enabled = true;
    }

    /// <summary>The gesture trigger of a phase; any value outside the phases mimes the swipe up.</summary>
    public static string GetParameter(TutorialPhases tutorialPhase) =>
        (int)tutorialPhase >= 0 && (int)tutorialPhase < GestureTriggers.Length ? GestureTriggers[(int)tutorialPhase] : GestureTriggers[0];

    public virtual void ToggleGestureTutorial(TutorialPhases tutorialPhase, bool show, float fadeTime, float delay, string? customText)
    {
        if (delay > 0f)
        {
            Track(gestureWork, StartSequence(DelayedToggle(tutorialPhase, show, fadeTime, delay, customText)));
            return;
        }
        Toggle(tutorialPhase, show, fadeTime, customText);
    }

    IEnumerator<Wait> DelayedToggle(TutorialPhases tutorialPhase, bool show, float fadeTime, float delay, string? customText)
    {
        yield return Wait.Seconds(delay);
        Toggle(tutorialPhase, show, fadeTime, customText);
    }

    /// <summary>Stops the gesture layer's own pending toggles and fade only: the message layer keeps its hide.</summary>
    void Toggle(TutorialPhases tutorialPhase, bool show, float fadeTime, string? customText)
    {
        StopAll(gestureWork);
        alphaTarget = show ? 1f : 0f;
        if (show)
        {
            if (gesturesText != null) gesturesText.Text = string.IsNullOrEmpty(customText) ? DefaultCaption : customText;
            if (gesturesAnimator != null)
            {
                gesturesAnimator.Rebind();
                gesturesAnimator.SetTrigger(GetParameter(tutorialPhase));
            }
        }
        Track(gestureWork, StartSequence(Fade(alphaTarget, fadeTime)));
    }

    IEnumerator<Wait> Fade(float target, float fadeTime)
    {
        if (gesturesCanvasGroup == null) yield break;
        float from = gesturesCanvasGroup.Alpha, t = 0f;
        while (t < fadeTime)
        {
            t += World.Clock.DeltaTime;
            gesturesCanvasGroup.Alpha = Interpolation.Lerp(from, target, Math.Clamp(t / fadeTime, 0f, 1f));
            yield return Wait.NextFrame;
        }
        gesturesCanvasGroup.Alpha = target;
    }

    /// <summary>
    /// Shows or hides the message card after a delay in real seconds; a break slows the game while it is up.
    /// False when there is no card to show it on, so the caller does not count the message as seen.
    /// </summary>
    public virtual bool SimpleMessage(bool show, string message, float delay, TutorialClip? clip, bool doBreak)
    {
        if (customMessageAnimator == null || customMessageParentBG == null) return false;
        if (clip != null) videoPlayer?.Play(clip);
        customMessageAnimator.Enabled = true;
        if (delay > 0f)
        {
            Track(messageWork, StartSequence(DelayedMessage(show, message, delay, doBreak)));
            return true;
        }
        if (show) ShowMessage(message, doBreak);
        else
        {
            World.Clock.TimeScale = 1f;
            HideMessage();
        }
        return true;
    }

    IEnumerator<Wait> DelayedMessage(bool show, string message, float delay, bool doBreak)
    {
        yield return Wait.RealSeconds(delay);
        if (show)
        {
            ShowMessage(message, doBreak);
            yield break;
        }
        HideMessage();
        yield return Wait.RealSeconds(resumeDelay);
        World.Clock.TimeScale = 1f;
    }

    void ShowMessage(string message, bool doBreak)
    {
        if (doBreak) World.Clock.TimeScale = BreakTimeScale;
        if (messageText != null) messageText.Text = message;
        if (customMessageParentBG!.ActiveSelf) return;
        // The card opens through the screens' own path, so whatever watches screens sees it.
        messageCard?.Open();
        customMessageAnimator!.Rebind();
        customMessageAnimator.SetTrigger(ShowMessageTrigger);
    }

    void HideMessage()
    {
        customMessageAnimator!.Rebind();
        customMessageAnimator.SetTrigger(HideMessageTrigger);
    }

    static void Track(List<SequenceHandle> work, SequenceHandle handle)
    {
        for (int i = work.Count - 1; i >= 0; i--)
            if (!work[i].IsRunning) work.RemoveAt(i);
        work.Add(handle);
    }

    void StopAll(List<SequenceHandle> work)
    {
        for (int i = 0; i < work.Count; i++) StopSequence(work[i]);
        work.Clear();
    }
}
