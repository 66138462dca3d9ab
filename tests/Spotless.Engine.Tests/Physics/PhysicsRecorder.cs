/*
 * Turns trigger and collision hooks into strings such as "hit:floor", which tests compare with
 * whole expected sequences or count by prefix.
 */
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

namespace Spotless.Engine.Tests.Physics;

/// <summary>Records every physics hook its object receives, in order.</summary>
internal sealed class PhysicsRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<Collider> Others = new();
    /// <summary>
    /// Only collisions add an entry, so indexes match those of Calls only while no trigger call has
    /// been recorded.
    /// </summary>
    public readonly List<float> ImpactSpeeds = new();

    public void Clear()
    {
        Calls.Clear();
        Others.Clear();
        ImpactSpeeds.Clear();
    }

    /// <summary>
    /// A prefix such as "hit:" counts collisions with any object, while "hit:wall" narrows them by
    /// name.
    /// </summary>
    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnTriggerEntered(Collider other)
    {
        Calls.Add("enter:" + other.Name);
        Others.Add(other);
    }

    protected internal override void OnTriggerExited(Collider other)
    {
        Calls.Add("exit:" + other.Name);
        Others.Add(other);
    }

    protected internal override void OnCollisionEntered(Collision collision)
    {
        Calls.Add("hit:" + collision.Collider.Name);
        Others.Add(collision.Collider);
        ImpactSpeeds.Add(collision.RelativeVelocity.Length());
    }
}
