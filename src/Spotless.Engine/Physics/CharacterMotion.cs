/*
 * Turns one step of a character's velocity and move target into a collision-tested displacement.
 * Simulate loads the move's state into fields, then runs Depenetrate, Slide and, when the floor
 * was lost, SnapToGround, each adjusting the same capsule centre. Slide, its wall-end search and
 * the snap all query through Sweep, whose two filters read those fields, so nothing here works
 * before Simulate has set them and one instance solves one move at a time. The result is written
 * as an engine velocity, not as a position; grounding goes back to the mover and contacts go to
 * the physics world.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Spotless.Engine.Physics;

/// <summary>
/// The collide-and-slide solver behind <see cref="CharacterMover"/>. Each step it pushes the capsule out of anything
/// it was moved into, sweeps it along its displacement, and on each hit keeps the part of the motion (and of the
/// velocity) that runs along every surface touched so far; two walls leave only their crease, three stop it. The
/// whole displacement is swept, so no speed can carry it through a wall.
/// </summary>
internal sealed class CharacterMotion
{
    /// <summary>
    /// Also the size of the plane buffer: a pass of Slide stores at most one plane, so the buffer
    /// cannot overflow. Motion still left after the last pass is dropped.
    /// </summary>
    const int MaxSlides = 4;
    const int MaxDepenetrations = 3;
    const float MinimumApproach = 0.1f;
    const int NudgeProbes = 4;

    readonly PhysicsWorld physics;
    /// <summary>
    /// Both delegates are created once in the constructor, since converting an instance method on
    /// every sweep would allocate each time.
    /// </summary>
    readonly DynamicTree.SweepCastFilterPre solidFilter;
    readonly DynamicTree.SweepCastFilterPost approachFilter;
    readonly List<IDynamicTreeProxy> candidates = new(16);
    readonly Vector3[] planes = new Vector3[MaxSlides];

    // The move being solved; the engine's sweep filters read it.
    PhysicsBody body = null!;
    CharacterMover mover = null!;
    Collider capsule = null!;
    SupportPrimitives.Capsule query;
    float radius;
    JQuaternion orientation;
    JVector sweepOrigin, sweepDirection;
    /// <summary>
    /// Written by Approaches during a cast and read by Sweep after it, together with the normal
    /// below.
    /// </summary>
    IDynamicTreeProxy? overlapProxy;
    JVector overlapNormal;
    int step;

    public CharacterMotion(PhysicsWorld physics)
    {
        this.physics = physics;
        solidFilter = IsSolid;
        approachFilter = Approaches;
    }

    /// <summary>
    /// Needs a body with an owner and a non-zero dt, because the final velocity is divided by it.
    /// </summary>
    public void Simulate(PhysicsBody moverBody, CharacterMover characterMover, float dt, int stepIndex)
    {
        var owner = moverBody.Owner!;
        body = moverBody;
        mover = characterMover;
        step = stepIndex;

        Vector3 velocity = owner.velocity + owner.pendingVelocityChange;
        bool wasGrounded = mover.IsGrounded;
        // Grounding here is the previous step's result; a grounded capsule gets no gravity and
        // relies on the snap to follow the floor down.
        if (owner.UseGravity && !wasGrounded) velocity += physics.Gravity * dt;
        // With drag 2 and dt 0.02 the factor is 0.96; the clamp stops a large drag from reversing
        // the motion.
        velocity *= Math.Clamp(1f - owner.Drag * dt, 0f, 1f);
        // Only downward speed is dropped, so an upward jump survives.
        if (wasGrounded && velocity.Y < 0f) velocity.Y = 0f;
        velocity = Freeze(velocity, owner.Constraints);
        Vector3 displacement = velocity * dt;
        // The whole way to the target is added to this step's displacement but not to the
        // velocity, so it leaves no speed behind for the next step.
        if (owner.hasMoveTarget) displacement += Freeze(owner.moveTarget - owner.Transform.Position, owner.Constraints);
        owner.ClearPendingMotion();

        JVector bodyPosition = body.Engine.Position;
        JQuaternion bodyOrientation = body.Engine.Orientation;
        Vector3 start = bodyPosition;
        Vector3 center = start;
        var shape = mover.Capsule?.shape;
        if (shape != null && shape.RigidBody == body.Engine)
        {
            capsule = shape.Collider;
            query = SupportPrimitives.CreateCapsule(shape.Radius, shape.HalfLength);
            radius = shape.Radius;
            orientation = bodyOrientation * shape.Rotation;
            // Solving is done at the capsule's centre, not the body's origin. Only the difference
            // between end and start is used later, so the offset cancels out.
            start = bodyPosition + JVector.Transform(shape.Offset, bodyOrientation);
            center = start;
        }
        else shape = null;

        if (shape != null && owner.DetectCollisions)
        {
            Depenetrate(ref center, velocity);
            bool grounded = false;
            Vector3 groundNormal = Vector3.UnitY;
            Slide(ref center, displacement, ref velocity, wasGrounded, ref grounded, ref groundNormal);
            // The rising-speed test keeps a jump from being pulled straight back to the floor it
            // just left.
            if (!grounded && wasGrounded && owner.UseGravity && velocity.Y <= 1e-3f) SnapToGround(ref center, ref velocity, ref grounded, ref groundNormal);
            mover.IsGrounded = grounded;
            mover.GroundNormal = groundNormal;
        }
        else
        {
            // Without a usable capsule, or with collision detection off, the motion is applied
            // unswept and the mover counts as airborne.
            center += displacement;
            mover.IsGrounded = false;
        }

        // The stored velocity is the clipped one; the engine velocity below also contains
        // depenetration pushes and the move target. A delta of 0.1 over 0.02 seconds gives the
        // engine 5 units per second.
        owner.velocity = velocity;
        Vector3 delta = center - start;
        // The simulation carries the body the rest of the way, so that what it runs into feels it moving.
        body.Engine.Velocity = delta / dt;
        body.Engine.AngularVelocity = JVector.Zero;
        if (delta.LengthSquared() > 0f) physics.Registry.MarkMoved(body);
        capsule = null!;
    }

    void Slide(ref Vector3 center, Vector3 displacement, ref Vector3 velocity, bool wasGrounded, ref bool grounded, ref Vector3 groundNormal)
    {
        // A surface is floor when its normal's Y reaches this cosine, about 0.643 for a 50 degree
        // limit.
        float minGroundY = MathF.Cos(mover.SlopeLimit * MathF.PI / 180f);
        float skin = mover.SkinWidth;
        int planeCount = 0;
        Vector3 remaining = displacement;
        for (int i = 0; i < MaxSlides; i++)
        {
            float distance = remaining.Length();
            if (distance < 1e-6f) break;
            Vector3 direction = remaining / distance;
            // The extra skin length finds surfaces that the move would stop short of but come too
            // close to.
            if (!Sweep(center, direction, distance + skin, out float hitDistance, out var normal, out var other, out var point))
            {
                center += remaining;
                break;
            }
            // Backing off by skin / approach along the path leaves a gap of one skin measured
            // across it. With skin 0.02, approach 0.5 and a hit at 0.5, travel is 0.46. The
            // minimum of 0.1 limits the back-off to ten skins on grazing hits, and the clamp never
            // moves the capsule backwards.
            float approach = MathF.Max(-Vector3.Dot(direction, normal), MinimumApproach);
            float travel = Math.Clamp(hitDistance - skin / approach, 0f, distance);
            center += direction * travel;
            // Reported before the velocity is clipped, so the contact sees the impact speed.
            Touch(other, velocity, point, normal);
            if (normal.Y >= minGroundY)
            {
                grounded = true;
                groundNormal = normal;
            }
            else if (wasGrounded || grounded)
            {
                normal = Flatten(normal);
                // Tried only while no plane is stored, because the sideways motion is not clipped
                // against earlier ones.
                if (planeCount == 0 && FindWallEnd(center, direction, normal, out var aside, out float offset))
                {
                    // Glide along the wall towards its end at the walking speed instead of stopping against it.
                    float blocked = distance - travel;
                    // Capped at the offset so that the glide does not overshoot the opening; a
                    // longer offset is covered over several steps.
                    remaining = aside * MathF.Min(blocked, offset);
                    velocity = aside * new Vector2(velocity.X, velocity.Z).Length() + new Vector3(0f, velocity.Y, 0f);
                    continue;
                }
            }
            planes[planeCount++] = normal;
            // Clipped against all planes so far, not just the newest, or the motion could turn
            // back into an earlier wall.
            remaining = Clip(direction * (distance - travel), planeCount);
            velocity = Clip(velocity, planeCount);
        }
    }

    /// <summary>
    /// For a walk into a wall nearly head-on: the nearer side along the wall, within the nudge reach, from which the
    /// capsule could walk on; none when the wall runs on past the reach on both sides or the way on is too narrow.
    /// </summary>
    bool FindWallEnd(Vector3 center, Vector3 direction, Vector3 wallNormal, out Vector3 aside, out float offset)
    {
        aside = Vector3.Zero;
        offset = 0f;
        var flat = new Vector3(direction.X, 0f, direction.Z);
        float length = flat.Length();
        // Compares the horizontal heading with the direction into the wall: at 25 degrees the
        // cosine is about 0.906, and anything more oblique slides normally. A vertical motion has
        // no heading and is rejected first.
        if (length < 1e-4f || -Vector3.Dot(flat / length, wallNormal) < MathF.Cos(mover.EdgeNudgeAngle * MathF.PI / 180f)) return false;
        flat /= length;
        var along = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, wallNormal));
        float reach = radius * mover.EdgeNudgeReach;
        float probe = radius + mover.SkinWidth;
        for (int k = 1; k <= NudgeProbes; k++)
        {
            // Probes go outwards, so the first success is the smallest offset tried. Radius 0.3
            // and reach 1.4 give 0.105, 0.21, 0.315 and 0.42.
            float d = reach * k / NudgeProbes;
            for (int side = -1; side <= 1; side += 2)
            {
                var candidate = along * side;
                // The sideways path must be free first; only then is the way forward tested from
                // its end.
                if (Sweep(center, candidate, d + mover.SkinWidth, out _, out _, out _, out _)) continue;
                if (Sweep(center + candidate * d, flat, probe, out _, out _, out _, out _)) continue;
                aside = candidate;
                offset = d;
                return true;
            }
        }
        return false;
    }

    void SnapToGround(ref Vector3 center, ref Vector3 velocity, ref bool grounded, ref Vector3 groundNormal)
    {
        float skin = mover.SkinWidth;
        if (!Sweep(center, -Vector3.UnitY, mover.GroundSnapDistance + skin, out float hitDistance, out var normal, out var other, out var point)) return;
        if (normal.Y < MathF.Cos(mover.SlopeLimit * MathF.PI / 180f)) return;
        // Stops one skin above the floor: a hit at 0.15 with skin 0.02 lowers the capsule by 0.13.
        // If it is already closer than that, it is not raised.
        center.Y -= MathF.Max(0f, hitDistance - skin);
        if (velocity.Y < 0f) velocity.Y = 0f;
        grounded = true;
        groundNormal = normal;
        Touch(other, velocity, point, normal);
    }

    /// <summary>Pushes the capsule out of solid shapes that moved into it, or that it was placed in.</summary>
    void Depenetrate(ref Vector3 center, Vector3 velocity)
    {
        float margin = mover.SkinWidth * 0.5f;
        for (int iteration = 0; iteration < MaxDepenetrations; iteration++)
        {
            // Pushes accumulate here, so each later candidate is tested against the already
            // shifted capsule. The box is only refreshed on the next pass, which catches shapes a
            // push ran into.
            JVector position = center;
            ShapeHelper.CalculateBoundingBox(query, orientation, position, out var box);
            var sink = new ProxySink(candidates);
            physics.Engine.DynamicTree.Query(ref sink, box);
            bool pushed = false;
            for (int i = 0; i < candidates.Count; i++)
            {
                if (!IsSolid(candidates[i]) || candidates[i] is not RigidBodyShape shape) continue;
                ref var data = ref shape.RigidBody.Data;
                if (!NarrowPhase.Collision(query, shape, orientation, data.Orientation, position, data.Position,
                        out _, out var pointB, out var normal, out float depth) || depth <= 1e-4f) continue;
                // The normal points from the capsule into the shape, hence the subtraction; the
                // margin leaves half a skin of clearance.
                position -= normal * (depth + margin);
                pushed = true;
                Touch(PhysicsWorld.ColliderOf(shape)!, velocity, pointB, -(Vector3)normal);
            }
            candidates.Clear();
            center = position;
            if (!pushed) break;
        }
    }

    /// <summary>The nearest solid the capsule would run into; the normal faces the capsule.</summary>
    bool Sweep(Vector3 center, Vector3 direction, float length, out float hitDistance, out Vector3 normal, out Collider other, out Vector3 point)
    {
        // The origin and direction must be set and the old overlap cleared before the cast,
        // because Approaches uses them while it runs.
        sweepOrigin = center;
        sweepDirection = direction;
        overlapProxy = null;
        JVector travel = direction * length;
        bool hit = physics.Engine.DynamicTree.SweepCast(query, orientation, sweepOrigin, travel, 1f, solidFilter, approachFilter,
            out var proxy, out _, out var pointB, out var hitNormal, out float lambda);
        hitDistance = 0f;
        normal = Vector3.Zero;
        point = center;
        other = null!;
        if (!hit || proxy is not RigidBodyShape shape || PhysicsWorld.ColliderOf(shape) is not { } collider) return false;
        other = collider;
        // A sweep that starts inside a shape has no usable hit normal, so the one found by
        // Approaches stands in, with distance 0 and the point left at the centre.
        if (proxy == overlapProxy && (lambda <= 0f || hitNormal.LengthSquared() < 0.5f)) normal = -(Vector3)overlapNormal;
        else
        {
            normal = Vector3.Normalize(-(Vector3)hitNormal);
            // Lambda is a fraction of the swept length: 0.25 of 0.4 is 0.1.
            hitDistance = lambda * length;
            point = pointB;
        }
        return true;
    }

    /// <summary>
    /// Used both as the sweep's pre-filter and directly by Depenetrate. Pushable bodies are let
    /// through for the simulation to shove, and requiring a body here is what lets Touch read it
    /// without a check.
    /// </summary>
    bool IsSolid(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || PhysicsWorld.ColliderOf(shape) is not { } other) return false;
        var otherBody = other.body;
        if (otherBody == null || otherBody == body || other.IsTrigger) return false;
        return physics.Rules.MayTouch(capsule, other) && !otherBody.IsPushable(mover.PushableMassLimit);
    }

    /// <summary>Grazing and receding hits never block; an overlap blocks only motion that goes deeper into it.</summary>
    bool Approaches(DynamicTree.SweepCastResult result)
    {
        // The normal points away from the capsule, so a positive dot means closing in. The
        // tolerance lets motion already clipped along a wall continue past it.
        if (result.Lambda > 0f && result.Normal.LengthSquared() > 0.5f) return JVector.Dot(result.Normal, sweepDirection) > 1e-3f;
        if (result.Entity is not RigidBodyShape shape) return false;
        ref var data = ref shape.RigidBody.Data;
        if (!NarrowPhase.Collision(query, shape, orientation, data.Orientation, sweepOrigin, data.Position,
                out _, out _, out var separation, out _)) return false;
        // Motion out of the overlap, or along it, is let through, so a capsule stuck in a shape
        // can still leave.
        if (JVector.Dot(separation, sweepDirection) <= 1e-3f) return false;
        overlapProxy = result.Entity;
        overlapNormal = separation;
        return true;
    }

    /// <summary>
    /// Passes the other body's velocity relative to the capsule, and turns the normal round to
    /// point from the capsule to the other collider.
    /// </summary>
    void Touch(Collider other, Vector3 velocity, Vector3 point, Vector3 normal) =>
        physics.Contacts.Touch(capsule, other, other.body!.Velocity - velocity, point, -normal, step);

    /// <summary>The part of a motion that runs along every plane; along the crease of two when one is not enough.</summary>
    Vector3 Clip(Vector3 motion, int count)
    {
        // Single planes come first, since they keep the most motion. For planes facing +X and +Z,
        // motion (-1, 3, -2) fails against one or the other each time, and the crease then leaves
        // (0, 3, 0). Motion already leaving a plane is not changed by it.
        for (int i = 0; i < count; i++)
        {
            Vector3 clipped = motion - planes[i] * MathF.Min(0f, Vector3.Dot(motion, planes[i]));
            if (IsClear(clipped, count)) return clipped;
        }
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
            {
                Vector3 crease = Vector3.Cross(planes[i], planes[j]);
                float length = crease.Length();
                // Nearly parallel planes have no crease to follow.
                if (length < 1e-4f) continue;
                crease /= length;
                Vector3 along = crease * Vector3.Dot(crease, motion);
                if (IsClear(along, count)) return along;
            }
        return Vector3.Zero;
    }

    bool IsClear(Vector3 motion, int count)
    {
        // The small negative tolerance absorbs rounding; without it a vector just clipped to a
        // plane could count as entering it.
        for (int i = 0; i < count; i++)
            if (Vector3.Dot(motion, planes[i]) < -1e-5f) return false;
        return true;
    }

    /// <summary>A wall met while walking is treated as upright, so pushing into it never lifts the character.</summary>
    static Vector3 Flatten(Vector3 normal)
    {
        var flat = new Vector3(normal.X, 0f, normal.Z);
        float length = flat.Length();
        // (0.8, 0.6, 0) becomes (1, 0, 0). A nearly vertical normal, such as a ceiling's, has no
        // horizontal direction to scale up and is returned as it is.
        return length > 1e-3f ? flat / length : normal;
    }

    static Vector3 Freeze(Vector3 motion, RigidbodyConstraints constraints)
    {
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) motion.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) motion.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) motion.Z = 0f;
        return motion;
    }
}
