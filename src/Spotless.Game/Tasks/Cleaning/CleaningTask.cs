namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Flow;
using Spotless.Engine.Rendering;
using Spotless.Engine.Sequences;

/// <summary>
/// A floor task played with a hand tool: the janitor takes the tool and walks over the dirty patches until every
/// clean point is ticked, then the task counts down <see cref="finishDelay"/> and finishes. Meanwhile it feeds
/// every dirt image the capture rig's trail so the dirt vanishes where the tool has been.
/// </summary>
public class CleaningTask : TaskBase
{
    public CleaningObject? cleaningObject;

    /// <summary>Every patch of the task; footprints laid during play are appended and block the end too.</summary>
    public readonly List<ObjectToClean> dirtyThings = new();

    public RD_system? rd_System;

    /// <summary>Every patch is clean; the finish countdown runs.</summary>
    public bool taskFinishedBeforeDelay;

    public float finishDelay;
    public float currentFinishDelay;

    /// <summary>Seconds from the take to the start, while the rig empties its trail.</summary>
    public float startDelay = 0.5f;

    /// <summary>Every later run of the same task counts down this long.</summary>
    public float repeatFinishDelay = 1f;

    /// <summary>The rig frees its texture this long after the finish.</summary>
    public float rigReleaseDelay = 1f;

    Action? startAfterTake;
    Action? aboutToStart;
    Action? checkEnd;
    Action? updateProgress;

    protected override void OnCreate()
    {
        base.OnCreate();
        cleaningObject = GetComponentInChildren<CleaningObject>();
        dirtyThings.Clear();
        SceneObject.GetComponentsInChildren(dirtyThings);
        rd_System = GetComponentInChildren<RD_system>();

        for (int i = 0; i < dirtyThings.Count; i++) dirtyThings[i].Init(this);
        PrepareMasks();
        if (cleaningObject != null)
        {
            cleaningObject.onTaken += startAfterTake ??= StartAfterTake;
            cleaningObject.onPlayerClosed += aboutToStart ??= AboutToStart;
        }
        checkEnd ??= CheckEnd;
        updateProgress ??= UpdateProgress;
        for (int i = 0; i < dirtyThings.Count; i++)
        {
            dirtyThings[i].onCleaned += checkEnd;
            dirtyThings[i].onPointCleaned += updateProgress;
        }
    }

    public override void Init()
    {
        base.Init();
        cleaningObject?.Init();
    }

    public override void BecomeAvailable()
    {
        base.BecomeAvailable();
        cleaningObject?.Activation();
    }

    /// <summary>The janitor reached the tool: the kind's tutorial, once per task.</summary>
    public override void AboutToStart()
    {
        if (cleaningObject != null) cleaningObject.onPlayerClosed -= aboutToStart;
        base.AboutToStart();
    }

    public override void StartTask()
    {
        base.StartTask();
        if (cleaningObject != null) StartSequence(cleaningObject.CleanerReveal());
        currentFinishDelay = finishDelay;
    }

    public override void FinishTask()
    {
        finishDelay = repeatFinishDelay;
        taskFinishedBeforeDelay = false;
        base.FinishTask();
        cleaningObject?.Deactivation();
        rd_System?.Deactivation(rigReleaseDelay, null);
    }

    protected override void OnFrame()
    {
        if (!isPlaying) return;
        FeedMasks();
        if (!taskFinishedBeforeDelay) return;
        currentFinishDelay -= World.Clock.DeltaTime;
        if (currentFinishDelay <= 0f) FinishTask();
    }

    /// <summary>The dirt images' own materials are made at load, so feeding them the trail in play allocates nothing.</summary>
    void PrepareMasks()
    {
        for (int i = 0; i < dirtyThings.Count; i++) dirtyThings[i].spriteRenderer?.PrepareOwnMaterial();
    }

    /// <summary>Every dirt image's own material learns where the trail texture lies on the floor.</summary>
    void FeedMasks()
    {
        if (rd_System == null) return;
        for (int i = 0; i < dirtyThings.Count; i++)
            if (dirtyThings[i].spriteRenderer is { } sprite) rd_System.Feed(sprite.Material);
    }

    void StartAfterTake() => StartSequence(DelayedStart());

    IEnumerator<Wait> DelayedStart()
    {
        rd_System?.Activation();
        yield return Wait.Seconds(startDelay);
        StartTask();
    }

    /// <summary>The average share of clean points done over every patch; a patch without points counts 0.</summary>
    void UpdateProgress()
    {
        if (data == null || dirtyThings.Count == 0) return;
        float sum = 0f;
        for (int i = 0; i < dirtyThings.Count; i++) sum += dirtyThings[i].percentage;
        data.CompletionPercentage = sum / dirtyThings.Count;
    }

    /// <summary>
    /// Dirt made while the task plays, such as a footprint: it joins the patches the end waits for and is checked
    /// at once. Cleaned last, it ends the task like any patch; laid after the last patch, it holds the end back.
    /// Returns false, laying nothing, when the task is not being played.
    /// </summary>
    public bool AddDirtyThing(ObjectToClean thing)
    {
        if (!isPlaying) return false;
        if (!dirtyThings.Contains(thing)) dirtyThings.Add(thing);
        thing.Init(this);
        thing.onCleaned -= checkEnd;
        thing.onCleaned += checkEnd;
        thing.onPointCleaned -= updateProgress;
        thing.onPointCleaned += updateProgress;
        thing.percentage = 0f;
        taskFinishedBeforeDelay = false;
        currentFinishDelay = finishDelay;
        thing.Activation();
        UpdateProgress();
        return true;
    }

    void CheckEnd()
    {
        for (int i = 0; i < dirtyThings.Count; i++)
            if (!dirtyThings[i].cleaned) return;
        taskFinishedBeforeDelay = true;
    }
}
