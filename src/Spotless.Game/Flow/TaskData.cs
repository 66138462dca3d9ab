namespace QuorvelGames.Flow;

using QuorvelGames.Shared;
using Spotless.Engine.Storage;

/// <summary>
/// The shared description of a task, usually one per kind: texts and pictures, the live task's progress, the
/// per-kind start and end channels, and the tool-discovery values kept per kind in the settings store.
/// </summary>
public sealed class TaskData : Asset
{
    public TaskBase? taskBase;
    public TaskType minGameType = TaskType.Mop;
    public string tutorialMessage = "DO IT !";
    public object? icon;
    public object? toolFill;
    public object? toolOutline;
    public object? toolDiscovered;

    /// <summary>No tutorial when empty.</summary>
    public TutorialClip? tutoClip;

    public int moneyReward = 50;
    public float completionPercentage;
    public List<float> steps = new();
    public Event? onTaskStart;
    public Event? onTaskEnd;
    public bool discovered;
    public bool unlockingStarted;
    public int stepsToDiscover;
    public int currentDiscoverStep;

    static SettingsStore Store => SettingsStore.Current;

    enum KindValue { Discovered, UnlockingStarted, StepsToDiscover, CurrentDiscoverStep }

    static readonly string[] kindSuffixes = ["_Discovered", "_Unlocking_Started", "_Steps_To_Discover", "_Current_Discover_Step"];
    readonly string?[] kindKeys = new string?[kindSuffixes.Length];
    TaskType kindKeysFor;

    /// <summary>A store key of the task's kind, built once for that kind, so progress read and written at a task's events allocates nothing.</summary>
    string KindKey(KindValue value)
    {
        if (kindKeysFor != minGameType)
        {
            Array.Clear(kindKeys);
            kindKeysFor = minGameType;
        }
        return kindKeys[(int)value] ??= minGameType + kindSuffixes[(int)value];
    }

    public float CompletionPercentage
    {
        get => completionPercentage;
        // Input outside the range is pinned: 1.2 is stored as 1 and -0.1 as 0.
        set => completionPercentage = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>More steps than a whole catalogue has tasks: a stored count above it is damage.</summary>
    public const int MaxDiscoverSteps = 1_000_000;

    public bool Discovered
    {
        get => Store.GetInt(KindKey(KindValue.Discovered)) == 1;
        set
        {
            discovered = value;
            Store.SetInt(KindKey(KindValue.Discovered), value ? 1 : 0);
        }
    }

    public bool UnlockingStarted
    {
        get => Store.GetInt(KindKey(KindValue.UnlockingStarted)) == 1;
        set
        {
            unlockingStarted = value;
            Store.SetInt(KindKey(KindValue.UnlockingStarted), value ? 1 : 0);
        }
    }

    public int StepsToDiscover
    {
        get => StoredRange.Read(Store, KindKey(KindValue.StepsToDiscover), 0, MaxDiscoverSteps);
        set
        {
            stepsToDiscover = value;
            Store.SetInt(KindKey(KindValue.StepsToDiscover), value);
        }
    }

    public int CurrentDiscoverStep
    {
        get => StoredRange.Read(Store, KindKey(KindValue.CurrentDiscoverStep), 0, MaxDiscoverSteps);
        set
        {
            currentDiscoverStep = value;
            Store.SetInt(KindKey(KindValue.CurrentDiscoverStep), value);
        }
    }

    public void InitDiscoveringState()
    {
        // Assigns the fields, not the properties, so nothing is written back to the store.
        discovered = Discovered;
        unlockingStarted = UnlockingStarted;
        stepsToDiscover = StepsToDiscover;
    }
}
