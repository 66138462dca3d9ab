namespace Spotless.Engine.Core;

/// <summary>
/// Base of everything attached to a scene object. Lifecycle: <see cref="OnCreate"/> once when the object is
/// first active, <see cref="OnEnabled"/> each time it becomes active and enabled, <see cref="OnFirstFrame"/>
/// before its first <see cref="OnFrame"/> (next frame for behaviours made mid-frame), <see cref="OnPhysicsStep"/>
/// every fixed step, <see cref="OnLateFrame"/> after sequences and tweens, <see cref="OnDisabled"/>, and
/// <see cref="OnDestroyed"/> at the end of the frame it was destroyed in. Frame hooks are opt-in: only
/// behaviours that override them are iterated.
/// </summary>
public abstract class Behaviour
{
    bool enabled = true;

    internal bool created;
    internal bool started;
    internal bool enabledInWorld;
    internal bool pendingStart;
    internal bool destroyQueued;
    internal int frameSlot = -1;
    internal int physicsSlot = -1;
    internal int lateSlot = -1;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public bool IsDestroyed => SceneObject.IsDestroyed || destroyQueued && SceneObject.World == null;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject.World?.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabledInWorld;

    public World World => SceneObject.World ?? World.Current;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnTriggerEntered(Physics.Collider other) { }
    protected internal virtual void OnTriggerExited(Physics.Collider other) { }
    protected internal virtual void OnCollisionEntered(Physics.Collision collision) { }

    /// <summary>Joined a world switched off (or on an inactive object): engine parts build now, at load, what their first showing needs.</summary>
    internal virtual void PrepareHidden() { }

    /// <summary>Leaves its world for good, whether or not it was ever created: engine parts give back what they hold.</summary>
    internal virtual void Release() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public Sequences.SequenceHandle StartSequence(IEnumerator<Sequences.Wait> routine) => World.Sequences.Start(this, routine);
    public void StopSequence(Sequences.SequenceHandle? handle) => handle?.Stop();
    public void StopAllSequences() => World.Sequences.StopOwnedBy(this);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Path}";
}
