namespace QuorvelGames.Economy;

using QuorvelGames.Shared;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// What both fill boxes share: which skin the bar fills towards, how its progress reads on the bar and in the
/// percentage text, and the stored index moving on once a reveal closes.
/// </summary>
public sealed class FillBoxSkins
{
    public const string NextSkinKey = "NextSkinToUnlockID";
    public const int Full = 100;

    readonly StringFast text = new(8);
    Image? filling;
    Label? fillingText;

    public SkinsBank? skinItems;
    public SkinItem? nextSkinItem;
    public int nextSkinID;
    public bool noSkins;

    static SettingsStore Store => SettingsStore.Current;

    int Count => skinItems?.skins.Length ?? 0;

    /// <summary>The stored index, put back to the first skin (with one log line) when it names none.</summary>
    public void ReadStoredIndex()
    {
        int stored = Store.GetInt(NextSkinKey);
        nextSkinID = stored >= 0 && stored < Math.Max(1, Count) ? stored : StoredRange.Repair(Store, NextSkinKey, stored, 0, $"0..{Math.Max(0, Count - 1)}");
    }

    /// <summary>
    /// Picks the skin to fill: the stored one while it is locked, else the next locked one after it, wrapping to
    /// the start so a locked skin before the index is never left out; none left sets <see cref="noSkins"/> for good.
    /// A skin left at 100 while still locked (the game closed during its reveal) steps back one fill.
    /// </summary>
    public void Choose()
    {
        if (skinItems == null || Count == 0)
        {
            noSkins = true;
            return;
        }
        if (nextSkinID < 0 || nextSkinID >= Count) nextSkinID = 0;
        if (skinItems.skins[nextSkinID].Unlocked)
        {
            int found = -1;
            for (int step = 1; step < Count && found < 0; step++)
            {
                int index = (nextSkinID + step) % Count;
                if (!skinItems.skins[index].Unlocked) found = index;
            }
            if (found < 0) noSkins = true;
            else nextSkinID = found;
        }
        nextSkinItem = skinItems.skins[nextSkinID];
        if (noSkins) return;
        if (nextSkinItem.CurrentUnlockingPercentage == Full && !nextSkinItem.Unlocked)
            nextSkinItem.CurrentUnlockingPercentage = Full - nextSkinItem.unlockPercentagePerLevel;
    }

    /// <summary>The bar's amount for the skin's progress, kept inside the bar for a stored value out of range.</summary>
    public float Amount => nextSkinItem == null ? 0f : Math.Clamp(nextSkinItem.CurrentUnlockingPercentage, 0, Full) / (float)Full;

    /// <summary>The bar's amount as a whole percentage, truncated: 0.995 reads 99%.</summary>
    public void WritePercentage(Label? label, float amount)
    {
        if (label == null) return;
        text.Clear().Append((int)(amount * Full)).Append("%");
        label.SetText(text.AsSpan());
    }

    /// <summary>The skin's progress reached the top.</summary>
    public bool ReachedFull => nextSkinItem != null && nextSkinItem.CurrentUnlockingPercentage >= Full;

    /// <summary>
    /// One step of progress for the skin, and the bar easing to it with its percentage following; then
    /// <paramref name="done"/> with <paramref name="box"/>.
    /// </summary>
    public TweenHandle Fill(Image? bar, Label? percentage, float duration, Action<object?> done, object box)
    {
        var skin = nextSkinItem!;
        skin.IncreaseUnlockingPercentage(skin.unlockPercentagePerLevel);
        if (bar == null)
        {
            done(box);
            return default;
        }
        (filling, fillingText) = (bar, percentage);
        return bar.TweenFill(Amount, duration).SetEase(Ease.OutQuad)
            .OnUpdate(static skins => ((FillBoxSkins)skins!).WriteBar(), this)
            .OnComplete(done, box);
    }

    void WriteBar() => WritePercentage(fillingText, filling!.FillAmount);

    /// <summary>After a reveal: on to the next skin, back to the first after the last, and stored.</summary>
    public void Advance()
    {
        nextSkinID++;
        if (nextSkinID >= Count) nextSkinID = 0;
        Store.SetInt(NextSkinKey, nextSkinID);
    }
}
