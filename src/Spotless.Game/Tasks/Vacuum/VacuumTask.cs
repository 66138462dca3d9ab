namespace QuorvelGames.Tasks;

using QuorvelGames.Flow;
using QuorvelGames.Shared;

/// <summary>
/// Walk a room with a vacuum and swallow every loose item. The totals are summed when the vacuum is taken and never
/// reset; the task finishes inside the swallow that makes the weighted totals equal, while that item still flies in.
/// Progress counts items, not weights.
/// </summary>
public class VacuumTask : TaskBase
{
    public PointerTargetsRuntimeRef? pointerTargetsRuntimeRef;
    public Vacuum? vacuum;

    /// <summary>Every active item below the task at creation, in hierarchy order; fixed for the task's life.</summary>
    public VacuumableThing[] vacuumableThings = Array.Empty<VacuumableThing>();

    public int totalThingsVacuumedWeighted;
    public int thingsToVacuumCountWeighted;
    public int totalThingsVacuumed;
    public int thingsToVacuumCount;

    Action<int>? checkEndCondition;
    Action? startTask;
    Action? aboutToStart;

    protected override void OnCreate()
    {
        base.OnCreate();
        vacuum = GetComponentInChildren<Vacuum>();
        var found = new List<VacuumableThing>();
        SceneObject.GetComponentsInChildren(found);
        vacuumableThings = found.ToArray();
        vacuum?.Init(this);
        checkEndCondition ??= CheckEndCondition;
        for (int i = 0; i < vacuumableThings.Length; i++) vacuumableThings[i].onAspired += checkEndCondition;
        if (vacuum == null) return;
        vacuum.onTaken += startTask ??= StartTask;
        vacuum.onPlayerClosed += aboutToStart ??= AboutToStart;
    }

    public override void Init()
    {
        base.Init();
        vacuum?.Init();
    }

    public override void BecomeAvailable()
    {
        base.BecomeAvailable();
        vacuum?.Activation();
        for (int i = 0; i < vacuumableThings.Length; i++) vacuumableThings[i].vacuumCore = this;
    }

    public override void AboutToStart()
    {
        if (vacuum != null) vacuum.onPlayerClosed -= aboutToStart;
        base.AboutToStart();
    }

    /// <summary>At the take, without delay: the items are counted and pointed at.</summary>
    public override void StartTask()
    {
        for (int i = 0; i < vacuumableThings.Length; i++)
        {
            thingsToVacuumCountWeighted += vacuumableThings[i].weight;
            thingsToVacuumCount++;
            vacuumableThings[i].ActivatePointer();
        }
        base.StartTask();
        if (vacuum != null) vacuum.onTaken -= startTask;
    }

    public override void FinishTask()
    {
        base.FinishTask();
        vacuum?.Deactivation();
    }

    /// <summary>The weighted share swallowed so far, 0..1; nothing in the game asks for it.</summary>
    public float GetTaskPercentage() => totalThingsVacuumedWeighted / (float)thingsToVacuumCountWeighted;

    void CheckEndCondition(int weight)
    {
        totalThingsVacuumedWeighted += weight;
        totalThingsVacuumed++;
        if (data != null && thingsToVacuumCount > 0) data.CompletionPercentage = totalThingsVacuumed / (float)thingsToVacuumCount;
        if (totalThingsVacuumedWeighted == thingsToVacuumCountWeighted) FinishTask();
    }
}
