namespace QuorvelGames.Economy;

using QuorvelGames.Debug;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Storage;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// Owns the balance: the only writer of the <see cref="Wallet"/>, storing it after every change, and the counter
/// that rolls to it. A start while the first level is still current adds the starting grant again.
/// </summary>
public class WalletSystem : Singleton<WalletSystem>
{
    public const string WalletMoneyCountKey = "WalletMoneyCount";
    public const int DefaultMoneyFirstStart = 200;
    public const float DefaultRollDuration = 1f;

    public Wallet? wallet;
    public LevelsBank? levelsBank;

    /// <summary>The on-screen wallet icon: coins fly to it and it pulses as they land.</summary>
    public Transform? currency;

    public Label? moneyText;
    public int moneyFirstStart = DefaultMoneyFirstStart;

    /// <summary>The number shown; it lags behind the balance while the counter rolls.</summary>
    public int displayValue;

    /// <summary>Seconds the counter takes to roll after a spend or an add.</summary>
    public float rollDuration = DefaultRollDuration;

    // The counter's digits are rewritten in place, so rolling makes no strings.
    readonly StringFast counterText = new(16);
    TweenHandle roll;

    static SettingsStore Store => SettingsStore.Current;

    protected override void OnCreate()
    {
        DebugOptions.Current.onMoneyAdded += AddMoney;
        if (wallet != null)
        {
            wallet.Value = StoredRange.Read(Store, WalletMoneyCountKey, 0, int.MaxValue);
            if (levelsBank != null && levelsBank.CurrentLevelID == 0)
            {
                wallet.Value = Balance(wallet.Value, moneyFirstStart);
                StoreBalance();
            }
        }
        RefreshText(0f);
    }

    // The debug options outlive the scene, so a destroyed wallet must not keep adding money.
    protected override void OnDestroyed() => DebugOptions.Current.onMoneyAdded -= AddMoney;

    /// <summary>False and nothing changes when the balance is below the count; negative counts are not rejected.</summary>
    public bool Spend(int count)
    {
        if (wallet == null || wallet.Value < count) return false;
        wallet.Value = Balance(wallet.Value, -(long)count);
        StoreBalance();
        RefreshText(rollDuration);
        return true;
    }

    public void AddMoney(int count) => AddMoney(count, true);

    /// <summary>Without <paramref name="refreshText"/> the counter waits, as it does for a coin flight that refreshes it when the first coin lands.</summary>
    public void AddMoney(int count, bool refreshText)
    {
        if (wallet == null) return;
        wallet.Value = Balance(wallet.Value, count);
        StoreBalance();
        if (refreshText) RefreshText(rollDuration);
    }

    /// <summary>Rolls the counter from the number shown to the balance; a zero duration shows the balance at once.</summary>
    public void RefreshText(float duration)
    {
        roll.Kill();
        int target = wallet?.Value ?? 0;
        if (duration <= 0f)
        {
            ShowDisplayValue(target);
            return;
        }
        roll = World.Tweens.To(this, static s => ((WalletSystem)s).displayValue, static (s, v) => ((WalletSystem)s).ShowDisplayValue(v), target, duration);
    }

    void ShowDisplayValue(int value)
    {
        displayValue = value;
        moneyText?.SetText(counterText.Clear().Append(value).AsSpan());
    }

    /// <summary>The balance stops at int's ends instead of wrapping round to the other.</summary>
    static int Balance(int balance, long change) => StoredRange.SaturatingAdd(balance, change);

    void StoreBalance() => Store.SetInt(WalletMoneyCountKey, wallet!.Value);
}
