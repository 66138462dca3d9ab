/*
 * Holds one object's behaviours and active switch, and looks up components on itself, its
 * descendants and its ancestors through the Transform links. Activity is kept as two flags:
 * activeSelf is the object's own switch, and ActiveInHierarchy stores the outcome of combining it
 * with the parent's. Once the object has a World, switching it or adding a behaviour passes
 * control to that world's Lifecycle, which runs the hooks.
 */
namespace Spotless.Engine.Core;

/// <summary>
/// A node of the scene: a transform, behaviours, a tag, a layer and an active switch. Made detached (no hooks run)
/// and attached to a world by <see cref="World.Add"/>, by instantiating a template or by parenting it under an
/// attached object.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Behaviour> behaviours = new(4);
    bool activeSelf = true;

    public SceneObject(string name = "SceneObject", bool withRectTransform = false)
    {
        Name = name;
        Transform = withRectTransform ? new UI.RectTransform(this) : new Transform(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public World? World { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>
    /// Set by Lifecycle.QueueDestroy so a second request is ignored; the object stays in the world
    /// until the queue is flushed.
    /// </summary>
    internal bool destroyQueued;

    /// <summary>Roots marked this way stay when another scene loads.</summary>
    public bool SurvivesSceneChanges { get; set; }

    /// <summary>Bumped whenever the object leaves the active hierarchy; sequences started before it stop.</summary>
    internal int activationVersion;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; internal set; }

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public string Path => Transform.Parent == null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        // In a world, the refresh covers the subtree and runs enable or disable hooks. Detached,
        // just this object's flag is updated, and Lifecycle.Attach recomputes the whole tree
        // later.
        if (World != null) World.Lifecycle.RefreshActivation(this);
        else ActiveInHierarchy = ComputeActiveInHierarchy();
    }

    /// <summary>
    /// Reads the parent's stored flag instead of walking to the root, so parents must be refreshed
    /// before children.
    /// </summary>
    internal bool ComputeActiveInHierarchy() => activeSelf && (Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy);

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        // The owner and the list entry are set before Lifecycle is told, because the create hook
        // may run inside that call and look up components on this object.
        behaviour.SceneObject = this;
        behaviours.Add(behaviour);
        World?.Lifecycle.OnBehaviourAdded(behaviour);
        return behaviour;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T found && !behaviours[i].destroyQueued) return found;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole subtree into
        // one list.
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T found && !behaviours[i].destroyQueued) results.Add(found);
    }

    /// <summary>Depth-first in hierarchy order, self first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The active check applies to attached objects alone; a detached tree is searched whatever
        // its flags, since they may not have been computed yet.
        if (!includeInactive && !ActiveInHierarchy && World != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && World != null) return;
        GetComponents(results);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Path;
}
