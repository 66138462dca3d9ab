/*
 * Runs two kinds of cover as sequences on one shared canvas. The public calls only start a
 * sequence, so a transition's payload runs later, after the wait for the cover-in clip. OnCreate
 * has to collect the child covers first, because the sequence looks its cover up in that list by
 * enum value. A loading run switches the canvas on and off itself, while a transition leaves it on
 * and hides only the covers.
 */
namespace QuorvelGames.Flow;

using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Sequences;
using Spotless.Engine.UI;

/// <summary>
/// The scene's full-screen cover: a transition covers the screen, runs its payload while covered, then uncovers;
/// the loading animation covers a level swap. Every transition plays the scaled-icon cover.
/// </summary>
public class TransitionScreenManager : Singleton<TransitionScreenManager>
{
    public const string FirstLoadingClip = "DirectLoading";
    public const string LoadingClip = "loadingScreen";

    public TransitionScreen[] transitionScreens = [];
    public LegacyAnimation? loadingAnim;
    public Canvas? canvas;

    /// <summary>How long the canvas stays up after the loading clip.</summary>
    public float loadingHoldTime = 0.5f;

    protected override void OnCreate()
    {
        SetCanvas(false);
        var found = new List<TransitionScreen>();
        // The search order becomes the index that TransitionType selects, so the order of the
        // cover children must match the enum. Covers that are already inactive count too.
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        transitionScreens = found.ToArray();
        foreach (var screen in transitionScreens) screen.Init();
    }

    public void TriggerTransition(TransitionType type) => Trigger(null, null);

    public void TriggerTransition(Action optionalFunction, TransitionType type) => Trigger(optionalFunction, null);

    public void TriggerTransition(BaseEvent optionalEvent, TransitionType type) => Trigger(null, optionalEvent);

    public void TriggerLoading(bool firstStart, float delay) => StartSequence(Loading(firstStart, delay));

    void Trigger(Action? function, BaseEvent? channel)
    {
        SetCanvas(true);
        StartSequence(Transition(TransitionType.ScaledIcon, function, channel));
    }

    IEnumerator<Wait> Transition(TransitionType type, Action? function, BaseEvent? channel)
    {
        if ((int)type >= transitionScreens.Length) yield break;
        var cover = transitionScreens[(int)type];
        cover.SceneObject.SetActive(true);
        yield return Wait.Seconds(cover.StartIn());
        function?.Invoke();
        channel?.Invoke();
        yield return Wait.Seconds(cover.StartOut());
        foreach (var screen in transitionScreens) screen.SceneObject.SetActive(false);
    }

    IEnumerator<Wait> Loading(bool firstStart, float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        SetCanvas(true);
        string clip = firstStart ? FirstLoadingClip : LoadingClip;
        loadingAnim?.Play(clip);
        // With the 1.2 s first-load clip and the default 0.5 s hold, the canvas stays up for about
        // 1.7 s. A missing clip counts as zero, which leaves just the hold.
        float shown = (loadingAnim?[clip]?.Length ?? 0f) + loadingHoldTime;
        for (float elapsed = 0f; elapsed < shown; elapsed += World.Clock.DeltaTime) yield return Wait.NextFrame;
        SetCanvas(false);
    }

    void SetCanvas(bool enabled)
    {
        if (canvas != null) canvas.Enabled = enabled;
    }
}
