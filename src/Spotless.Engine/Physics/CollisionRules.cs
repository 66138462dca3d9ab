/*
 * Answers whether two colliders may interact, from a bit matrix of layers, a set of ignored pairs
 * and each body's collision switch. Filter maps engine shapes back to colliders, rejects triggers
 * and leaves the rest to MayTouch, which ignores the trigger flag. Changing a rule affects only
 * later queries and leaves existing contacts alone.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Spotless.Engine.Physics;

/// <summary>
/// Which colliders may interact at all: the layer matrix, pairs told to ignore each other and bodies that stopped
/// detecting collisions. As the engine's broad-phase filter it also keeps triggers from ever making contacts.
/// </summary>
internal sealed class CollisionRules : IBroadPhaseFilter
{
    public const int LayerCount = 32;

    /// <summary>
    /// Bit n of entry m means layers m and n ignore each other. Ignoring 3 and 5 sets bit 5 of
    /// entry 3 and bit 3 of entry 5, so argument order never matters.
    /// </summary>
    readonly uint[] ignoredLayers = new uint[LayerCount];
    readonly HashSet<ulong> ignoredPairs = new();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return false;
        var a = PhysicsWorld.ColliderOf(shapeA);
        var b = PhysicsWorld.ColliderOf(shapeB);
        return a != null && b != null && !a.IsTrigger && !b.IsTrigger && MayTouch(a, b);
    }

    public bool MayTouch(Collider a, Collider b) =>
        (a.body == null || a.body.DetectsCollisions) && (b.body == null || b.body.DetectsCollisions) &&
        !AreLayersIgnored(a.Layer, b.Layer) && (ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey.Of(a, b)));

    /// <summary>
    /// A layer outside 0 to 31 counts as not ignored here, whereas SetLayersIgnored throws.
    /// </summary>
    public bool AreLayersIgnored(int first, int second) =>
        (uint)first < LayerCount && (uint)second < LayerCount && (ignoredLayers[first] & (1u << second)) != 0;

    public void SetLayersIgnored(int first, int second, bool ignore)
    {
        CheckLayer(first);
        CheckLayer(second);
        if (ignore)
        {
            ignoredLayers[first] |= 1u << second;
            ignoredLayers[second] |= 1u << first;
        }
        else
        {
            ignoredLayers[first] &= ~(1u << second);
            ignoredLayers[second] &= ~(1u << first);
        }
    }

    public bool IsPairIgnored(Collider a, Collider b) => ignoredPairs.Contains(PairKey.Of(a, b));

    public void SetPairIgnored(Collider a, Collider b, bool ignore)
    {
        if (ignore) ignoredPairs.Add(PairKey.Of(a, b));
        else ignoredPairs.Remove(PairKey.Of(a, b));
    }

    static void CheckLayer(int layer)
    {
        // The cast turns a negative layer into a huge number, so one comparison covers both ends.
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), $"Layers run from 0 to {LayerCount - 1}.");
    }
}
