namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Platform;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// A dirty patch of a cleaning task. Its clean points (the active children of <see cref="cleanPointsHolder"/>)
/// are ticked off when the task tool's cleaning point passes within reach on the ground plane; once all are, the
/// patch is clean. A patch without points is cleaned as a whole when the tool reaches its own position. The dirt
/// image only shows the swept trail: progress and the end come from the points alone.
/// </summary>
public class ObjectToClean : Behaviour
{
    /// <summary>The patch drives its pointer marker.</summary>
    public bool pointerOn = true;

    public bool ignoreCollisionWithCleaner;
    public Transform? cleanPointsHolder;

    /// <summary>Hides the patch the moment it is clean; otherwise it stays until the task ends.</summary>
    public bool autoDeactive = true;

    public bool cleaned;
    public readonly List<bool> cleanPointsDone = new();

    /// <summary>The per-frame test runs only while set.</summary>
    public bool active;

    public CleaningTask? miniGameCore;
    public SpriteRenderer? spriteRenderer;
    public Collider? myCollider;
    public PointerTarget? pointerTarget;
    public readonly List<Transform> cleanPoints = new();
    public Action? onCleaned;
    public Action? onPointCleaned;

    /// <summary>The share of clean points done, 0..1.</summary>
    public float percentage;

    /// <summary>How far beyond the tool's radius a point is still reached.</summary>
    public float reachMargin = 0.2f;

    /// <summary>The pop, moved to the patch as it comes clean; kept outside the patch, which hides then.</summary>
    public ParticleEffect? cleanedFX;

    bool partsFound;
    Action? activation;
    Action? deactivation;

    protected override void OnCreate() => FindParts();

    /// <summary>Binds the patch to its task and resets its flags; the patch starts checking when the task starts.</summary>
    public void Init(CleaningTask miniGameCore)
    {
        FindParts();
        cleaned = false;
        this.miniGameCore = miniGameCore;
        for (int i = 0; i < cleanPointsDone.Count; i++) cleanPointsDone[i] = false;

        myCollider = GetComponent<Collider>();
        var cleanerCollider = miniGameCore.cleaningObject?.collidingCollider;
        if (ignoreCollisionWithCleaner && myCollider != null && cleanerCollider != null)
            World.Physics.IgnoreCollision(myCollider, cleanerCollider);

        if (pointerTarget != null && pointerOn) pointerTarget.Init();

        // Bound again after a reuse, the patch still answers each start once.
        miniGameCore.onTaskStart -= activation ??= Activation;
        miniGameCore.onTaskStart += activation;
        if (!autoDeactive)
        {
            miniGameCore.onTaskEnd -= deactivation ??= Deactivation;
            miniGameCore.onTaskEnd += deactivation;
        }
    }

    /// <summary>The task started: the pointer shows and the points are checked every frame.</summary>
    public void Activation()
    {
        if (pointerOn) pointerTarget?.Activation();
        active = true;
    }

    /// <summary>Hides the patch with its pointer and a pulse.</summary>
    public void Deactivation()
    {
        if (pointerOn) pointerTarget?.Deactivation();
        SceneObject.SetActive(false);
        Haptics.MediumImpact();
        active = false;
    }

    protected override void OnFrame()
    {
        if (!active) return;
        var tool = miniGameCore?.cleaningObject;
        if (tool == null) return;
        var point = Ground((tool.cleaningPoint ?? tool.Transform).Position);
        float reach = tool.cleaningRadius + reachMargin;
        float reachSquared = reach * reach;
        if (cleanPoints.Count > 0) TickPoints(point, reachSquared);
        else if (Vector2.DistanceSquared(Ground(Transform.Position), point) < reachSquared) CleanWhole();
    }

    void TickPoints(Vector2 point, float reachSquared)
    {
        bool allDone = true;
        for (int i = 0; i < cleanPoints.Count; i++)
        {
            if (cleanPointsDone[i]) continue;
            if (Vector2.DistanceSquared(Ground(cleanPoints[i].Position), point) >= reachSquared)
            {
                allDone = false;
                continue;
            }
            cleanPointsDone[i] = true;
            cleanPoints[i].SceneObject.SetActive(false);
            percentage = DoneCount() / (float)cleanPointsDone.Count;
            onPointCleaned?.Invoke();
        }
        if (!allDone) return;
        active = false;
        cleaned = true;
        Pop();
        if (autoDeactive) Deactivation();
        onCleaned?.Invoke();
    }

    void CleanWhole()
    {
        active = false;
        cleaned = true;
        Pop();
        SceneObject.SetActive(false);
        Deactivation();
        onCleaned?.Invoke();
    }

    void Pop()
    {
        if (cleanedFX == null) return;
        cleanedFX.Transform.Position = Transform.Position;
        cleanedFX.Play();
    }

    int DoneCount()
    {
        int done = 0;
        for (int i = 0; i < cleanPointsDone.Count; i++)
            if (cleanPointsDone[i]) done++;
        return done;
    }

    /// <summary>The point on the ground plane: height never matters.</summary>
    static Vector2 Ground(Vector3 position) => new(position.X, position.Z);

    /// <summary>The points, the dirt image and the pointer, found once, from the layout the patch was built with.</summary>
    void FindParts()
    {
        if (partsFound) return;
        partsFound = true;
        if (cleanPointsHolder != null)
        {
            for (int i = 0; i < cleanPointsHolder.ChildCount; i++)
            {
                var child = cleanPointsHolder.GetChild(i);
                if (!child.SceneObject.ActiveSelf) continue;
                cleanPoints.Add(child);
                cleanPointsDone.Add(false);
            }
        }
        spriteRenderer = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        pointerTarget = GetComponentInChildren<PointerTarget>(includeInactive: true);
    }
}
