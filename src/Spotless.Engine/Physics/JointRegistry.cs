namespace Spotless.Engine.Physics;

/// <summary>
/// The enabled joints of a world. A joint waits here until both of its bodies are in the engine; one whose body
/// leaves the engine is made again when the body comes back.
/// </summary>
internal sealed class JointRegistry
{
    readonly PhysicsWorld physics;
    readonly List<CharacterJoint> waiting = new(32);
    readonly List<CharacterJoint> connected = new(64);

    public JointRegistry(PhysicsWorld physics) => this.physics = physics;

    /// <summary>Set when a body is unparked: its joints take the pose it comes back in as their rest pose.</summary>
    public bool RestDue;

    public void Add(CharacterJoint joint)
    {
        if (joint.pending) return;
        joint.pending = true;
        waiting.Add(joint);
    }

    public void Remove(CharacterJoint joint)
    {
        if (joint.pending)
        {
            joint.pending = false;
            waiting.Remove(joint);
        }
        if (connected.Remove(joint)) joint.Disconnect(physics.Engine);
    }

    /// <summary>Connects waiting joints and sends back to waiting those a body removal broke; after the bodies' flush.</summary>
    public void Flush()
    {
        for (int i = connected.Count - 1; i >= 0; i--)
        {
            var joint = connected[i];
            if (joint.IsConnected) continue;
            joint.Disconnect(physics.Engine);
            connected.RemoveAt(i);
            joint.pending = true;
            waiting.Add(joint);
        }
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var joint = waiting[i];
            if (!joint.TryConnect(physics.Engine)) continue;
            joint.pending = false;
            waiting.RemoveAt(i);
            connected.Add(joint);
        }
    }

    /// <summary>After the scene's poses reach the engine, so that each unparked body's joints rest where it now is.</summary>
    public void RestUnparked()
    {
        if (!RestDue) return;
        RestDue = false;
        for (int i = 0; i < connected.Count; i++)
        {
            var joint = connected[i];
            if (joint.Body is { restJoints: true } || joint.ConnectedBody is { restJoints: true }) joint.Rest();
        }
        for (int i = 0; i < connected.Count; i++)
        {
            var joint = connected[i];
            if (joint.Body != null) joint.Body.restJoints = false;
            if (joint.ConnectedBody != null) joint.ConnectedBody.restJoints = false;
        }
    }
}
