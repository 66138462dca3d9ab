namespace QuorvelGames.Economy;

using QuorvelGames.Shared;
using Spotless.Engine.Storage;

/// <summary>
/// A wearable that is locked until unlocked, with its unlocking progress (0 to 100 per cent). Both facts live in
/// the settings store under keys built from the item's name and are read from there on every access; the
/// fields are only copies.
/// </summary>
public abstract class UnlockableItem : Asset
{
    public const string KeyPrefix = "Skin_";
    public const string UnlockedSuffix = "_Unlocked";
    public const string PercentageSuffix = "_UnlockedPercentage";

    /// <summary>Always unlocked, whatever is stored.</summary>
    public bool defaultUnlocked;
    public bool unlocked;
    public int currentUnlockingPercentage;

    static SettingsStore Store => SettingsStore.Current;

    string? unlockedKey, percentageKey;

    // Built once (the name never changes), so progress read and written at a day's ending allocates nothing.
    public string UnlockedKey => unlockedKey ??= KeyPrefix + Name + UnlockedSuffix;
    public string PercentageKey => percentageKey ??= KeyPrefix + Name + PercentageSuffix;

    public bool Unlocked
    {
        get => defaultUnlocked || Store.GetInt(UnlockedKey) == 1;
        set
        {
            unlocked = value;
            if (defaultUnlocked)
            {
                Store.SetInt(UnlockedKey, 1);
                return;
            }
            Store.SetInt(UnlockedKey, value ? 1 : 0);
            CurrentUnlockingPercentage = value ? 100 : 0;
        }
    }

    /// <summary>Stored as written; only <see cref="IncreaseUnlockingPercentage"/> clamps.</summary>
    public int CurrentUnlockingPercentage
    {
        get => Store.GetInt(PercentageKey);
        set
        {
            currentUnlockingPercentage = value;
            Store.SetInt(PercentageKey, value);
        }
    }

    public void Init()
    {
        unlocked = Unlocked;
        currentUnlockingPercentage = StoredRange.Read(Store, PercentageKey, 0, 100);
    }

    public void IncreaseUnlockingPercentage(int count)
    {
        CurrentUnlockingPercentage = Math.Clamp(StoredRange.SaturatingAdd(CurrentUnlockingPercentage, count), 0, 100);
    }

    public void Unlock() => Unlocked = true;

    public void Lock() => Unlocked = false;

    public void ResetPercentage() => CurrentUnlockingPercentage = 0;
}
