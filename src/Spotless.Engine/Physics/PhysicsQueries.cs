/*
 * Answers ray casts and overlap tests by asking the engine's dynamic tree for shapes and mapping
 * each one back to its collider. Raycast lets the tree find the hit through the cached filters,
 * while RaycastAll and Overlap gather candidates into one reused list, test each shape exactly and
 * then empty the list. RaycastCollider skips the tree and tests one collider's own shapes. The
 * filter fields and the candidate list are shared between calls, so an instance can run only one
 * query at a time. PhysicsWorld calls PrepareForQuery before the tree queries; RaycastCollider
 * does that itself.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Physics;

/// <summary>Ray casts and overlap tests against the world's colliders, allocation-free and filtered by layer mask.</summary>
internal sealed class PhysicsQueries
{
    readonly PhysicsWorld physics;
    readonly DynamicTree.RayCastFilterPre rayFilter;
    readonly DynamicTree.RayCastFilterPost rayResultFilter;
    readonly List<IDynamicTreeProxy> candidates = new(32);
    /// <summary>
    /// The cached filter delegate takes only a proxy, so Raycast leaves its mask and trigger choice
    /// in these fields before calling the tree.
    /// </summary>
    int mask;
    bool includeTriggers;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        rayFilter = AcceptsProxy;
        // Drops hits at distance zero, the same rule the other ray methods apply with distance >
        // 0.
        rayResultFilter = result => result.Lambda > 0f;
    }

    bool AcceptsProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && PhysicsWorld.ColliderOf(shape) is { } collider && Accepts(collider, mask, includeTriggers);

    /// <summary>
    /// Layer 3 tests bit 8 of the mask; the &amp; 31 wraps larger numbers, so layer 33 tests bit 1.
    /// </summary>
    static bool Accepts(Collider collider, int layerMask, bool triggers) =>
        (triggers || !collider.IsTrigger) && (layerMask & (1 << (collider.Layer & 31))) != 0 &&
        collider.body != null && collider.body.DetectsCollisions;

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, bool triggers)
    {
        hit = default;
        // Written as a negation so that NaN is refused along with zero and negative distances.
        if (!(maxDistance > 0f)) return false;
        mask = layerMask;
        includeTriggers = triggers;
        bool found = physics.Engine.DynamicTree.RayCast(ray.Origin, ray.Direction, Limit(maxDistance), rayFilter, rayResultFilter,
            out var proxy, out var normal, out float distance);
        if (!found || proxy is not RigidBodyShape shape || PhysicsWorld.ColliderOf(shape) is not { } collider) return false;
        hit = MakeHit(ray, collider, normal, distance);
        return true;
    }

    /// <summary>Every collider on the ray, nearest first, one hit per collider; the nearest ones when the buffer is short.</summary>
    public int RaycastAll(Ray ray, Span<RaycastHit> results, float maxDistance, int layerMask, bool triggers)
    {
        if (results.Length == 0 || !(maxDistance > 0f)) return 0;
        var sink = new ProxySink(candidates);
        physics.Engine.DynamicTree.Query(ref sink, ray.Origin, ray.Direction);
        int count = 0;
        JVector origin = ray.Origin, direction = ray.Direction;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || PhysicsWorld.ColliderOf(shape) is not { } collider) continue;
            if (!Accepts(collider, layerMask, triggers)) continue;
            // The tree query has no distance limit, so it is applied here; a hit exactly at
            // maxDistance is left out.
            if (!shape.RayCast(origin, direction, out var normal, out float distance) || !(distance > 0f) || distance >= maxDistance) continue;
            // Each triangle of a mesh maps to the same collider, so Insert may see one collider
            // several times and keeps its nearest hit.
            count = Insert(results, count, MakeHit(ray, collider, normal, distance));
        }
        candidates.Clear();
        return count;
    }

    /// <summary>Keeps the buffer sorted by distance with one entry per collider, dropping the farthest when full.</summary>
    static int Insert(Span<RaycastHit> results, int count, RaycastHit hit)
    {
        for (int i = 0; i < count; i++)
        {
            if (results[i].Collider != hit.Collider) continue;
            if (results[i].Distance <= hit.Distance) return count;
            // The new hit is nearer, so the old entry is removed and the new one is placed afresh
            // below.
            for (int j = i; j < count - 1; j++) results[j] = results[j + 1];
            count--;
            break;
        }
        int at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
        // Reached only when the buffer is full and no kept hit is farther than this one.
        if (at >= results.Length) return count;
        // With three slots holding 1, 4, 6 and a new hit at 2, at is 1 and end is 2: 4 moves over
        // 6, 2 takes slot 1, and the count stays 3.
        int end = Math.Min(count, results.Length - 1);
        for (int j = end; j > at; j--) results[j] = results[j - 1];
        results[at] = hit;
        return end + 1;
    }

    public bool RaycastCollider(Collider collider, Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        // Must come before body and shape are read, so that pending scene changes are taken in. No
        // layer, trigger or detection filter applies here.
        physics.PrepareForQuery();
        if (collider.body == null) return false;
        JVector origin = ray.Origin, direction = ray.Direction;
        float best = float.PositiveInfinity;
        JVector bestNormal = default;
        if (collider.shape != null) TryShape(collider.shape, origin, direction, ref best, ref bestNormal);
        else if (collider is MeshCollider { triangles: { } triangles })
            for (int i = 0; i < triangles.Count; i++) TryShape(triangles[i], origin, direction, ref best, ref bestNormal);
        // Without a hit best is still infinity, which is not below even an infinite maxDistance,
        // so a miss returns false.
        if (!(best < maxDistance)) return false;
        hit = MakeHit(ray, collider, bestNormal, best);
        return true;
    }

    static void TryShape(RigidBodyShape shape, in JVector origin, in JVector direction, ref float best, ref JVector bestNormal)
    {
        if (shape.RayCast(origin, direction, out var normal, out float distance) && distance > 0f && distance < best)
        {
            best = distance;
            bestNormal = normal;
        }
    }

    /// <summary>Colliders whose shape overlaps the given one; each appears once.</summary>
    public int Overlap<TShape>(in TShape query, Quaternion rotation, Vector3 center, Span<Collider> results, int layerMask, bool triggers)
        where TShape : ISupportMappable
    {
        if (results.Length == 0) return 0;
        JQuaternion orientation = rotation;
        JVector position = center;
        ShapeHelper.CalculateBoundingBox(query, orientation, position, out var box);
        var sink = new ProxySink(candidates);
        physics.Engine.DynamicTree.Query(ref sink, box);
        int count = 0;
        // Stops once the buffer is full, so which colliders are kept follows tree order, not
        // distance.
        for (int i = 0; i < candidates.Count && count < results.Length; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || PhysicsWorld.ColliderOf(shape) is not { } collider) continue;
            // Checking for duplicates first spares the exact test for further triangles of a mesh
            // already found.
            if (!Accepts(collider, layerMask, triggers) || Contains(results[..count], collider)) continue;
            ref var data = ref shape.RigidBody.Data;
            if (NarrowPhase.Overlap(query, shape, orientation, data.Orientation, position, data.Position)) results[count++] = collider;
        }
        candidates.Clear();
        return count;
    }

    static bool Contains(Span<Collider> colliders, Collider collider)
    {
        for (int i = 0; i < colliders.Length; i++)
            if (colliders[i] == collider) return true;
        return false;
    }

    /// <summary>
    /// Gives the tree a finite bound when the caller asks for unlimited range.
    /// </summary>
    static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    static RaycastHit MakeHit(Ray ray, Collider collider, Vector3 normal, float distance) =>
        new() { Point = ray.GetPoint(distance), Normal = normal, Distance = distance, Collider = collider };
}
