namespace QuorvelGames.Flow;

using QuorvelGames.Ads;
using QuorvelGames.Platform;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Storage;

/// <summary>
/// The life cycle every task kind follows: initialised, restored as done or waiting, available, about to start,
/// playing, finished. Gives every task its start and end notifications, per-kind channels, boundary objects that
/// exist only while it is played, haptics, the one-time tutorial and the interstitial after it is done.
/// Task kinds override the operations and call the base where each says.
/// </summary>
public abstract class TaskBase : Behaviour
{
    public const string InterstitialPlacement = "TaskFinished";

    public TaskData? data;

    /// <summary>Direct children on this layer bound the play area while the task is played.</summary>
    public int limitLayer;

    public bool forceTutorial;
    public bool isPlaying;
    public readonly List<SceneObject> limits = new();
    public Action? onTaskStart;
    public Action? onTaskEnd;
    public bool finished;
    public bool available;
    public bool triggerIS = true;
    public bool resetCam = true;
    public int sectionID;
    public float interstitialDelay = 1.5f;

    // Composed with the level's load, so that reaching the task allocates nothing; again if the data changes.
    string tutorialKey = "";
    TaskData? tutorialKeyData;

    string TutorialKey(TaskData data)
    {
        if (tutorialKeyData != data)
        {
            tutorialKey = "Task_" + data.Name + "_Done";
            tutorialKeyData = data;
        }
        return tutorialKey;
    }

    protected override void OnCreate()
    {
        triggerIS = true;
        resetCam = true;
        if (data != null)
        {
            data.taskBase = this;
            data.CompletionPercentage = 0f;
            TutorialKey(data);
        }
        limits.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.Layer != limitLayer) continue;
            limits.Add(child);
            child.SetActive(false);
        }
    }

    /// <summary>The player reached the task or its tool: the kind's first-time tutorial, once per data asset.</summary>
    public virtual void AboutToStart()
    {
        if (data == null) return;
        var store = SettingsStore.Current;
        if (!forceTutorial && store.GetInt(TutorialKey(data)) != 0) return;
        var clip = data.tutoClip;
        if (clip == null) return;
        // Counted as seen only once a card actually showed it.
        if (TutorialManager.In(World) is not { } tutorial || !tutorial.SimpleMessage(true, data.tutorialMessage, 0f, clip, doBreak: true)) return;
        tutorial.SimpleMessage(false, data.tutorialMessage, clip.Length, null, doBreak: false);
        store.SetInt(TutorialKey(data), 1);
    }

    public virtual void StartTask()
    {
        // Tasks of one data share its progress: the one starting now shows its own from zero, not the last run's end.
        if (data != null)
        {
            data.taskBase = this;
            data.CompletionPercentage = 0f;
        }
        onTaskStart?.Invoke();
        data?.onTaskStart?.Invoke();
        isPlaying = true;
        SetLimitsActive(true);
        Haptics.MediumImpact();
        if (data != null) data.Discovered = true;
    }

    /// <summary>Task kinds call this at the point where the section must hear of the end.</summary>
    public virtual void FinishTask()
    {
        onTaskEnd?.Invoke();
        data?.onTaskEnd?.Invoke();
        if (data != null) data.taskBase = null;
        finished = true;
        isPlaying = false;
        SetLimitsActive(false);
        Haptics.Success();
        if (triggerIS) AdsManager.In(World)?.ShowInterstitial(InterstitialPlacement, interstitialDelay);
    }

    /// <summary>Restores a task done in an earlier run: hidden for good.</summary>
    public virtual void SetFinishState()
    {
        if (data != null) data.taskBase = null;
        isPlaying = false;
        finished = true;
        available = false;
        SetLimitsActive(false);
        SceneObject.SetActive(false);
    }

    /// <summary>Once per level load, before the task is restored or offered.</summary>
    public virtual void Init() { }

    public virtual void BecomeAvailable() => available = true;

    void SetLimitsActive(bool active)
    {
        for (int i = 0; i < limits.Count; i++) limits[i].SetActive(active);
    }
}
