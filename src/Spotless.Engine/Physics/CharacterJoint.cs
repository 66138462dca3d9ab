using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Spotless.Engine.Core;

namespace Spotless.Engine.Physics;

/// <summary>
/// Ties this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> at <see cref="Anchor"/>, like a
/// shoulder or a knee: a ball socket whose bend away from <see cref="Axis"/> is held under <see cref="SwingLimit"/>
/// degrees and whose turn about it stays within ±<see cref="TwistLimit"/>. The pose both bodies have when the joint
/// is made is its rest pose.
/// </summary>
public sealed class CharacterJoint : Behaviour
{
    internal BallSocket? socket;
    internal ConeLimit? cone;
    internal TwistAngle? twist;
    internal bool pending;
    PhysicsWorld? physics;
    Rigidbody? own;

    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>Where the two bodies are tied, in this object's own frame.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The limb's direction in this object's own frame, about which it twists.</summary>
    public Vector3 Axis { get; set; } = -Vector3.UnitY;

    public float SwingLimit { get; set; } = 60f;
    public float TwistLimit { get; set; } = 30f;

    public bool IsConnected => socket is { IsValid: true };

    /// <summary>The body on this joint's own object, found when the joint is enabled.</summary>
    internal Rigidbody? Body => own;

    protected internal override void OnEnabled()
    {
        physics = World.Physics;
        own = GetComponent<Rigidbody>();
        physics.Joints.Add(this);
    }

    protected internal override void OnDisabled() => physics?.Joints.Remove(this);

    /// <summary>Makes the constraints once both bodies are in the engine; false while one is still missing.</summary>
    internal bool TryConnect(Jitter2.World engine)
    {
        var body = own?.body;
        var other = ConnectedBody?.body;
        if (body == null || other == null || body == other) return false;
        socket = engine.CreateConstraint<BallSocket>(other.Engine, body.Engine);
        cone = engine.CreateConstraint<ConeLimit>(other.Engine, body.Engine);
        twist = engine.CreateConstraint<TwistAngle>(other.Engine, body.Engine);
        Rest();
        return true;
    }

    /// <summary>Makes the bodies' present poses the joint's rest pose, its limits measured from there.</summary>
    internal void Rest()
    {
        if (!IsConnected) return;
        JVector anchor = Transform.TransformPoint(Anchor);
        JVector axis = Vector3.Normalize(Vector3.Transform(Axis, Transform.Rotation));
        socket!.Initialize(anchor);
        cone!.Initialize(axis, new AngularLimit(JAngle.FromDegree(0f), JAngle.FromDegree(SwingLimit)));
        twist!.Initialize(axis, axis, new AngularLimit(JAngle.FromDegree(-TwistLimit), JAngle.FromDegree(TwistLimit)));
    }

    /// <summary>Removes the constraints; the engine has already dropped them when either body left it.</summary>
    internal void Disconnect(Jitter2.World engine)
    {
        if (socket is { IsValid: true }) engine.Remove(socket);
        if (cone is { IsValid: true }) engine.Remove(cone);
        if (twist is { IsValid: true }) engine.Remove(twist);
        socket = null;
        cone = null;
        twist = null;
    }
}
