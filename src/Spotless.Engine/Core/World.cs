using Spotless.Engine.Animation;
using Spotless.Engine.Cameras;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Input;
using Spotless.Engine.Navigation;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Sequences;
using Spotless.Engine.Time;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

namespace Spotless.Engine.Core;

/// <summary>
/// The running game: the loaded scene's objects, the clock, input, and the systems it owns. The order of a frame
/// is written once, in <see cref="Frame"/>: input, then each physics step (physics-step hooks, the physics world,
/// physics waits), first-frame and frame hooks, interface touch routing, animation, sequences, tweens, late hooks,
/// the camera rig, particles; then the host draws, then the end of the frame (deferred destroys and scene loads).
/// </summary>
public sealed class World
{
    // Per thread, so that games stepped side by side (tests in parallel) each see their own.
    [ThreadStatic] static World? current;
    readonly List<Transform> roots = new(64);
    readonly Dictionary<Type, Behaviour> singletons = new();
    PhysicsWorld? physics;
    int pendingSceneIndex = -1;

    public World(SceneCatalog? scenes = null)
    {
        Scenes = scenes ?? new SceneCatalog();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenManager(this);
        Interface = new InterfaceEventSystem(this);
        Animation = new AnimationSystem(this);
        CameraRig = new CameraRigSystem(this);
        Particles = new ParticleRunner(this);
        current = this;
        Scenes.WorldMade?.Invoke(this);
    }

    /// <summary>The world this thread's game runs in; the most recently made or stepped one.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world has been made yet.");
    public static bool HasCurrent => current != null;

    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public SequenceRunner Sequences { get; }
    public TweenManager Tweens { get; }
    public SceneCatalog Scenes { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>The world's physics, made on first use since an empty one holds engine memory.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    /// <summary>Routes touches to the interface and keeps the interface as last walked.</summary>
    public InterfaceEventSystem Interface { get; }

    /// <summary>The look and the enabled cameras, lights, renderers and canvases the backend draws.</summary>
    public RenderSettings Render { get; } = new();

    /// <summary>The listener volume and one-shot sounds.</summary>
    public Audio.AudioSystem Audio { get; } = new();

    /// <summary>The active navigation mesh, the one baked last; null before the first bake.</summary>
    public NavMesh? Navigation { get; internal set; }

    internal AnimationSystem Animation { get; }
    internal CameraRigSystem CameraRig { get; }
    internal ParticleRunner Particles { get; }

    /// <summary>What the game layer keeps for this world, such as its asset catalogue; the engine only holds it.</summary>
    public object? GameState { get; set; }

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
            physics?.Step(GameClock.FixedDeltaTime);
            Sequences.ResumePhysicsWaits();
        }

        Lifecycle.RunStarts();
        Lifecycle.RunHooks(Lifecycle.Frame, Lifecycle.Hook.Frame);
        // After the frame hooks: touches reach handlers before animation, so what a press sets shows this frame,
        // and parameters set in this frame's hooks show in this frame's pose.
        Interface.RouteTouches();
        Animation.Step();
        Sequences.ResumeFrameWaits();
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Lifecycle.RunHooks(Lifecycle.LateFrame, Lifecycle.Hook.LateFrame);
        // After the late hooks, so that everything a camera follows and every emitter has moved this frame.
        CameraRig.Step();
        Particles.Step();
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

    /// <summary>
    /// The world's one T: the one found before while it lives in this world, else the first T in hierarchy order
    /// on an active object that is enabled, including one still in its creation hook; null when there is none.
    /// </summary>
    public T? FindSingleton<T>() where T : Behaviour
    {
        if (singletons.TryGetValue(typeof(T), out var cached) && !cached.IsDestroyed && cached.SceneObject.World == this) return (T)cached;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindEnabled<T>(roots[i].SceneObject);
            if (found == null) continue;
            singletons[typeof(T)] = found;
            return found;
        }
        singletons.Remove(typeof(T));
        return null;
    }

    static T? FindEnabled<T>(SceneObject obj) where T : Behaviour
    {
        if (!obj.ActiveInHierarchy) return null;
        for (int i = 0; i < obj.behaviours.Count; i++)
            if (obj.behaviours[i] is T found && found.Enabled && !found.IsDestroyed) return found;
        var children = obj.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindEnabled<T>(children[i].SceneObject);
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
