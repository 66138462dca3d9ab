/*
 * Plays child tweens and callbacks along one timeline, driven by the sequence's own tween. Insert,
 * InsertCallback and AddInterval fill and lengthen the timeline and throw once the tween has
 * begun. Apply then turns the eased fraction into a time and hands each step the stretch since
 * playedTo, which only moves forward until BeginLoop resets it.
 */
namespace Spotless.Engine.Tweens.Drivers;

/// <summary>
/// Plays a timeline of tweens and callbacks as the value of one tween. Children keep their own options and
/// callbacks; they read their start values when their turn comes, and each new loop rewinds them.
/// </summary>
internal sealed class SequenceTweenDriver : TweenDriver
{
    /// <summary>
    /// Lies below every start, which is clamped to 0 or more, so a callback at time 0 still fires.
    /// </summary>
    const float NotPlayed = -1f;

    readonly List<SequenceStep> steps = new(8);
    float playedTo = NotPlayed;

    public float Length { get; private set; }
    /// <summary>
    /// Start of the child inserted last; callbacks and intervals leave it alone.
    /// </summary>
    public float LastStart { get; private set; }

    public void Insert(float time, Tween child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == Tween || !child.IsActive || child.HasBegun || child.Sequence != null)
            throw new InvalidOperationException("Only a new tween that is in no sequence can be added to a sequence.");
        if (child.IsSpeedBased || child.Loops < 0)
            throw new InvalidOperationException("A sequence needs tweens of known length: no speed-based or endless ones.");
        EnsureNotBegun();
        child.Sequence = Tween;
        // The delay counts once: 0.5 + 2 * 3 loops gives 6.5. It is read here, so later changes to
        // the child's options do not reach the step.
        float length = child.Delay + child.Duration * child.Loops;
        steps.Add(new SequenceStep { Start = MathF.Max(0f, time), Length = length, Child = child });
        LastStart = MathF.Max(0f, time);
        Grow(LastStart + length);
    }

    public void InsertCallback(float time, TweenCallback callback)
    {
        EnsureNotBegun();
        steps.Add(new SequenceStep { Start = MathF.Max(0f, time), Callback = callback, IsCallback = true });
        Grow(MathF.Max(0f, time));
    }

    public void AddInterval(float seconds)
    {
        EnsureNotBegun();
        Grow(Length + MathF.Max(0f, seconds));
    }

    public override float LoopDistance => Length;

    public override void Begin(bool relative) { }

    public override void BeginLoop(bool backward)
    {
        // Nothing has played yet, so there is nothing to rewind.
        if (playedTo == NotPlayed) return;
        for (int i = steps.Count - 1; i >= 0; i--) steps[i].Child.Restart();
        playedTo = NotPlayed;
    }

    /// <summary>Plays forward only: a yoyo loop of a sequence plays it again from the start.</summary>
    public override void Apply(float easedFraction, bool backward)
    {
        float time = (backward ? 1f - easedFraction : easedFraction) * Length;
        // An ease that swings back, as elastic ones do, leaves the children where they are.
        if (time <= playedTo) return;
        float from = playedTo;
        playedTo = time;
        int stamp = Tween.PlayStamp;
        // Steps run in insertion order, not by start time, even when one update covers several.
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step.IsCallback)
            {
                // The start of the stretch is excluded and its end included, so adjoining
                // stretches never fire a callback twice.
                if (from < step.Start && step.Start <= time) step.Callback.Invoke(Tween, "sequence callback");
            }
            else PlayChild(step, from, time);
            // A changed stamp means a callback ended or restarted the sequence, so this stretch no
            // longer applies.
            if (stamp != Tween.PlayStamp) return;
        }
    }

    static void PlayChild(in SequenceStep step, float from, float to)
    {
        var child = step.Child.Tween;
        float localTo = to - step.Start;
        float localFrom = MathF.Max(from - step.Start, 0f);
        // The length test lets a zero-length child through, which would otherwise count as
        // finished at localFrom 0.
        if (child == null || localTo < 0f || localFrom >= step.Length && step.Length > 0f) return;
        if (localTo < step.Length)
        {
            child.PlayFor(localTo - localFrom);
            return;
        }
        // For a child at 1 with length 2, the stretch 2.5 to 3.5 plays the remaining 0.5 and then
        // completes it.
        child.PlayFor(step.Length - localFrom);
        child.Complete();
    }

    public override void Ended()
    {
        for (int i = 0; i < steps.Count; i++) steps[i].Child.Tween?.KillSilently();
    }

    protected override void Clear()
    {
        steps.Clear();
        Length = 0f;
        LastStart = 0f;
        playedTo = NotPlayed;
    }

    void Grow(float length)
    {
        Length = MathF.Max(Length, length);
        Tween.SetSequenceLength(Length);
    }

    void EnsureNotBegun()
    {
        if (Tween.HasBegun) throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }
}
