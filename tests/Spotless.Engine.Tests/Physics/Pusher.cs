using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

namespace Spotless.Engine.Tests.Physics;

/// <summary>Pushes its body with a constant acceleration every physics step, the way a joystick drives the player.</summary>
internal sealed class Pusher : Behaviour
{
    public Vector3 Acceleration { get; set; }

    protected internal override void OnPhysicsStep() => GetComponent<Rigidbody>()!.AddForce(Acceleration, ForceMode.Acceleration);
}
