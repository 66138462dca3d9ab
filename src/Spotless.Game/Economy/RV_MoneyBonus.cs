namespace QuorvelGames.Economy;

using QuorvelGames.Ads;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>A fixed money bonus for a rewarded video, offered in the janitor room's purchase panel.</summary>
public sealed class RV_MoneyBonus : Behaviour
{
    public int bonusCount = 600;
    public string rvName = "Default RV";
    public Label? rewardText;
    public CoinsToWalletSystem? coinsToWalletSystem;

    readonly StringFast text = new(12);
    Action? earnMoney;

    protected override void OnCreate()
    {
        earnMoney = EarnMoney;
        rewardText?.SetText(text.Clear().Append("+").Append(bonusCount).AsSpan());
    }

    /// <summary>The panel shows the offer; called each time it opens.</summary>
    public void TrackImpression() => EventsBuffer.In(World)?.Track_RV_Impression(rvName);

    public void Click() => AdsManager.In(World)?.ShowRewardVideo(rvName, earnMoney);

    // The coins roll the wallet's counter as the first one lands.
    void EarnMoney()
    {
        WalletSystem.In(World)?.AddMoney(bonusCount, refreshText: coinsToWalletSystem == null);
        coinsToWalletSystem?.PlayAnim();
    }
}
