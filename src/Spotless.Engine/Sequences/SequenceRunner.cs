/*
 * Drives a sequence from Start, which steps it at once, through Resume, which steps the listed
 * handles whose wait is over. Step advances the iterator and records the new wait on the handle;
 * IsReady later tests it against the world's clock. ResumePhysicsWaits serves only PhysicsStep
 * waits and ResumeFrameWaits the rest, so both must be called. Stopping only clears IsRunning; the
 * handle leaves the list at the end of a Resume pass.
 */
using Spotless.Engine.Core;

namespace Spotless.Engine.Sequences;

/// <summary>
/// Runs timed sequences (iterators yielding <see cref="Wait"/>). A started sequence runs its first step at once;
/// sequences stop when their owner's object leaves the active hierarchy or is destroyed, or when stopped.
/// </summary>
public sealed class SequenceRunner
{
    readonly World world;
    readonly List<SequenceHandle> running = new(256);

    internal SequenceRunner(World world) => this.world = world;

    public int Count => running.Count;

    public SequenceHandle Start(Behaviour owner, IEnumerator<Wait> routine)
    {
        var handle = new SequenceHandle(owner, routine, owner.SceneObject.activationVersion);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            // An inactive owner gets an already stopped handle, and no step of the routine is run.
            handle.IsRunning = false;
            return handle;
        }
        Step(handle);
        if (handle.IsRunning) running.Add(handle);
        return handle;
    }

    public void StopOwnedBy(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].IsRunning = false;
    }

    public void StopAll()
    {
        for (int i = 0; i < running.Count; i++) running[i].IsRunning = false;
    }

    internal void ResumePhysicsWaits() => Resume(physicsPhase: true);
    internal void ResumeFrameWaits() => Resume(physicsPhase: false);

    void Resume(bool physicsPhase)
    {
        // Steps may start sequences, which append to the list; the fixed count leaves those for a
        // later pass, and removal waits until after the loop so indices stay valid.
        int count = running.Count;
        bool anyStopped = false;
        for (int i = 0; i < count; i++)
        {
            var handle = running[i];
            if (!IsAlive(handle)) { handle.IsRunning = false; anyStopped = true; continue; }
            if (IsReady(handle, physicsPhase)) Step(handle);
            if (!handle.IsRunning) anyStopped = true;
        }
        if (anyStopped) running.RemoveAll(static h => !h.IsRunning);
    }

    static bool IsAlive(SequenceHandle handle)
    {
        var obj = handle.Owner.SceneObject;
        // The version check ends a sequence whose object's activationVersion has changed since
        // Start, even if the object is active again.
        return handle.IsRunning && !obj.IsDestroyed && obj.ActiveInHierarchy && obj.activationVersion == handle.ActivationVersion;
    }

    bool IsReady(SequenceHandle handle, bool physicsPhase)
    {
        var clock = world.Clock;
        var wait = handle.Waiting;
        if (wait.Type == Wait.Kind.PhysicsStep) return physicsPhase && clock.PhysicsStepCount >= handle.ResumeFrame;
        if (physicsPhase || clock.FrameCount < handle.ResumeFrame) return false;
        return wait.Type switch
        {
            Wait.Kind.NextFrame => true,
            Wait.Kind.Seconds => clock.Time >= handle.ResumeTime,
            Wait.Kind.RealSeconds => clock.UnscaledTime >= handle.ResumeTime,
            Wait.Kind.Until => SafeCondition(handle, wait.Condition!),
            Wait.Kind.Sequence => wait.Inner == null || !wait.Inner.IsRunning,
            _ => true,
        };
    }

    static bool SafeCondition(SequenceHandle handle, Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception exception)
        {
            Lifecycle.LogFault(handle.Owner, "a sequence's wait condition", exception);
            // A throwing condition ends the sequence: returning false keeps Resume from stepping
            // it, and the cleared flag gets it removed in the same pass.
            handle.IsRunning = false;
            return false;
        }
    }

    void Step(SequenceHandle handle)
    {
        bool more;
        try { more = handle.Routine.MoveNext(); }
        catch (Exception exception)
        {
            Lifecycle.LogFault(handle.Owner, "a sequence", exception);
            more = false;
        }
        // The routine may have stopped its own handle while it ran, so the flag is checked before
        // the yielded wait is read.
        if (!more || !handle.IsRunning) { handle.IsRunning = false; return; }

        var wait = handle.Routine.Current;
        var clock = world.Clock;
        handle.Waiting = wait;
        switch (wait.Type)
        {
            case Wait.Kind.PhysicsStep:
                // At step count 7 this gives 8, so another pass at count 7 does not resume it.
                handle.ResumeFrame = clock.PhysicsStepCount + 1;
                break;
            case Wait.Kind.Seconds:
                // With Time 10 and Duration 0.5 it resumes once Time reaches 10.5; a zero Duration
                // still waits for the next frame.
                handle.ResumeFrame = clock.FrameCount + 1;
                handle.ResumeTime = clock.Time + wait.Duration;
                break;
            case Wait.Kind.RealSeconds:
                handle.ResumeFrame = clock.FrameCount + 1;
                handle.ResumeTime = clock.UnscaledTime + wait.Duration;
                break;
            case Wait.Kind.Until:
                // A condition already true still waits for the next frame, like every other wait.
                handle.ResumeFrame = clock.FrameCount + 1;
                break;
            default:
                handle.ResumeFrame = clock.FrameCount + 1;
                break;
        }
    }
}
