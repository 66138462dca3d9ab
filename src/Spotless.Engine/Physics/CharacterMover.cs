using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Physics;

/// <summary>
/// Walks the <see cref="Rigidbody"/> on its object by collide-and-slide instead of simulating it: the body's
/// velocity, drag, gravity and added forces drive a capsule (the object's <see cref="CapsuleCollider"/>) that is swept
/// through the world each physics step, stops against walls without bouncing, slides along them, settles into
/// corners and stays on the floor. Dynamic bodies up to <see cref="PushableMassLimit"/> are shoved aside; everything
/// else solid blocks it. The body stays kinematic to the simulation, so it pushes but is never pushed.
/// </summary>
public sealed class CharacterMover : Behaviour
{
    Rigidbody? rigidbody;

    /// <summary>Gap kept between the capsule and what it touches, so that the next sweep starts clear.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Steepest ground, in degrees, that counts as floor; steeper surfaces are walls.</summary>
    public float SlopeLimit { get; set; } = 50f;

    /// <summary>How far below a grounded capsule the floor is looked for, so that it follows floors down gentle steps.</summary>
    public float GroundSnapDistance { get; set; } = 0.25f;

    /// <summary>
    /// A walk that meets a wall at most this many degrees from head-on is nudged sideways past the wall's end when
    /// the end is near: a doorway's frame caught on the shoulder is slipped past rather than stopped at.
    /// </summary>
    public float EdgeNudgeAngle { get; set; } = 25f;

    /// <summary>The farthest the walk is nudged sideways to clear a wall's end, in capsule radii.</summary>
    public float EdgeNudgeReach { get; set; } = 1.4f;

    /// <summary>Dynamic bodies with at most this mass are pushed out of the way rather than walked around.</summary>
    public float PushableMassLimit { get; set; } = 20f;

    public bool IsGrounded { get; internal set; }
    public Vector3 GroundNormal { get; internal set; } = Vector3.UnitY;

    public Rigidbody? Rigidbody => rigidbody;
    public CapsuleCollider? Capsule => GetComponent<CapsuleCollider>();

    protected internal override void OnEnabled()
    {
        rigidbody = GetComponent<Rigidbody>();
        IsGrounded = false;
        if (rigidbody == null)
        {
            Log.Warning($"CharacterMover on '{SceneObject.Path}' has no Rigidbody to drive.");
            return;
        }
        rigidbody.mover = this;
        rigidbody.body?.ApplySettings();
    }

    protected internal override void OnDisabled()
    {
        if (rigidbody == null || rigidbody.mover != this) return;
        rigidbody.mover = null;
        rigidbody.body?.ApplySettings();
    }
}
