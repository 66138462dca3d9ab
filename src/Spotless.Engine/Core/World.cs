using Spotless.Engine.Diagnostics;
using Spotless.Engine.Input;
using Spotless.Engine.Sequences;
using Spotless.Engine.Time;
using Spotless.Engine.Tweens;

namespace Spotless.Engine.Core;

/// <summary>
/// The running game: the loaded scene's objects, the clock, input, sequences, tweens and the fixed-step systems.
/// One frame runs physics steps, frame hooks, sequences, tweens, late hooks, then drawing, then the end of the
/// frame (deferred destroys and scene loads).
/// </summary>
public sealed class World
{
    static World? current;
    readonly List<Transform> roots = new(64);
    readonly List<IFixedStepSystem> fixedStepSystems = new(2);
    readonly List<IFrameSystem> frameSystems = new(4);
    int pendingSceneIndex = -1;

    public World(SceneCatalog? scenes = null)
    {
        Scenes = scenes ?? new SceneCatalog();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenManager(this);
        current = this;
    }

    /// <summary>The world the game runs in; the most recently made one.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world has been made yet.");
    public static bool HasCurrent => current != null;

    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public SequenceRunner Sequences { get; }
    public TweenManager Tweens { get; }
    public SceneCatalog Scenes { get; }
    internal Lifecycle Lifecycle { get; }

    public int SceneIndex { get; private set; } = -1;
    public bool IsQuitting { get; private set; }

    /// <summary>Raised after a scene's builder ran and its objects were created and enabled.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Raised when an object leaves the active hierarchy or is being destroyed, before its disable hooks.</summary>
    public event Action<SceneObject>? ObjectDeactivating
    {
        add => Lifecycle.ObjectDeactivating += value;
        remove => Lifecycle.ObjectDeactivating -= value;
    }

    internal List<Transform> RootTransforms => roots;
    public IReadOnlyList<Transform> Roots => roots;

    public void MakeCurrent() => current = this;

    public void AddFixedStepSystem(IFixedStepSystem system) => fixedStepSystems.Add(system);
    public void AddFrameSystem(IFrameSystem system) => frameSystems.Add(system);

    public T? GetSystem<T>() where T : class
    {
        foreach (var system in fixedStepSystems) if (system is T found) return found;
        foreach (var system in frameSystems) if (system is T found) return found;
        return null;
    }

    /// <summary>Attaches a detached tree as a root and runs its creation and enable hooks in hierarchy order.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.World == this) return root;
        if (root.Transform.Parent != null) throw new InvalidOperationException($"'{root.Path}' has a parent; attach its root instead.");
        roots.Add(root.Transform);
        Lifecycle.Attach(root);
        return root;
    }

    /// <summary>Makes a new empty object at the root of the scene.</summary>
    public SceneObject Create(string name, bool withRectTransform = false) => Add(new SceneObject(name, withRectTransform));

    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        var root = template.BuildDetached();
        if (parent == null) Add(root);
        else root.Transform.SetParent(parent, keepWorldPose: false);
        return root;
    }

    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.World == null) { obj.IsDestroyed = true; return; }
        Lifecycle.QueueDestroy(obj);
    }

    public void Destroy(Behaviour? behaviour)
    {
        if (behaviour == null) return;
        Lifecycle.QueueDestroy(behaviour);
    }

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!Scenes.Has(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene is registered under build index {buildIndex}.");
        pendingSceneIndex = buildIndex;
    }

    public void Frame(float realDeltaSeconds)
    {
        MakeCurrent();
        Clock.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();

        while (Clock.TryTakePhysicsStep())
        {
            Lifecycle.RunHooks(Lifecycle.PhysicsStep, Lifecycle.Hook.PhysicsStep);
            for (int i = 0; i < fixedStepSystems.Count; i++) fixedStepSystems[i].Step(GameClock.FixedDeltaTime);
            Sequences.ResumePhysicsWaits();
        }

        Lifecycle.RunStarts();
        Lifecycle.RunHooks(Lifecycle.Frame, Lifecycle.Hook.Frame);
        for (int i = 0; i < frameSystems.Count; i++) frameSystems[i].AfterFrameHooks();
        Sequences.ResumeFrameWaits();
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Lifecycle.RunHooks(Lifecycle.LateFrame, Lifecycle.Hook.LateFrame);
        for (int i = 0; i < frameSystems.Count; i++) frameSystems[i].AfterLateHooks();
    }

    /// <summary>Deferred destroys and scene loads; the host calls this after drawing.</summary>
    public void EndFrame()
    {
        Lifecycle.FlushDestroys();
        if (pendingSceneIndex >= 0)
        {
            int index = pendingSceneIndex;
            pendingSceneIndex = -1;
            ReplaceScene(index);
        }
    }

    void ReplaceScene(int buildIndex)
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var root = roots[i].SceneObject;
            if (!root.SurvivesSceneChanges) Lifecycle.DestroyNow(root);
        }
        Lifecycle.FlushDestroys();
        SceneIndex = buildIndex;
        Log.Info($"Loading scene {buildIndex}");
        Scenes.Build(buildIndex, this);
        SceneLoaded?.Invoke(buildIndex);
    }

    /// <summary>Loads a scene straight away; for start-up, before the first frame.</summary>
    public void LoadSceneNow(int buildIndex) => ReplaceScene(buildIndex);

    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Lifecycle.CallQuit();
    }

    public IEnumerable<SceneObject> AllObjects(bool includeInactive = true)
    {
        var list = new List<SceneObject>(256);
        for (int i = 0; i < roots.Count; i++) Lifecycle.Collect(roots[i].SceneObject, list, includeInactive);
        return list;
    }

    /// <summary>The first behaviour of type T on an active object, in hierarchy order.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindActive<T>(roots[i].SceneObject);
            if (found != null) return found;
        }
        return null;
    }

    static T? FindActive<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy) return null;
        for (int i = 0; i < obj.behaviours.Count; i++)
            if (obj.behaviours[i] is T found && obj.behaviours[i].IsActiveAndEnabled) return found;
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActive<T>(children[i].SceneObject);
            if (found != null) return found;
        }
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++) roots[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var obj in AllObjects(includeInactive: false))
            if (obj.Name == name) return obj;
        return null;
    }

    internal int RootIndexOf(Transform transform) => roots.IndexOf(transform);

    internal void DetachRoot(SceneObject root)
    {
        if (root.Transform.Parent == null) roots.Remove(root.Transform);
        else root.Transform.Parent.children.Remove(root.Transform);
    }

    internal void DetachParentLink(Transform transform)
    {
        if (transform.Parent == null) roots.Remove(transform);
    }

    internal void AfterReparent(Transform transform, bool isRoot)
    {
        var obj = transform.SceneObject;
        if (isRoot) roots.Add(transform);
        if (obj.World == null) Lifecycle.Attach(obj);
        else Lifecycle.RefreshActivation(obj);
    }
}
