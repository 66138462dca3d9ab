/*
 * Carries one sequence's state between steps: SequenceRunner records the wait and its resume marks
 * here, then reads them to decide when to step again. Stop only clears a flag.
 */
using Spotless.Engine.Core;

namespace Spotless.Engine.Sequences;

/// <summary>A running timed sequence: its owner, its iterator and what it waits for.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(Behaviour owner, IEnumerator<Wait> routine, int activationVersion)
    {
        Owner = owner;
        Routine = routine;
        ActivationVersion = activationVersion;
    }

    public Behaviour Owner { get; }
    internal IEnumerator<Wait> Routine { get; }
    internal int ActivationVersion { get; }
    internal Wait Waiting;
    /// <summary>
    /// Counts physics steps for a PhysicsStep wait, frames for the others.
    /// </summary>
    internal int ResumeFrame;
    internal double ResumeTime;

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
