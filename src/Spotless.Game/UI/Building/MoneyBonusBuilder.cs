namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Economy;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The janitor room's video money bonus: a sunny pill with the video sign, "+600" and a coin, whose coins fly to
/// the wallet. Built here for the janitor room's purchase panel, which places it.
/// </summary>
public static class MoneyBonusBuilder
{
    static readonly Vector2 Middle = new(0.5f);

    public static RV_MoneyBonus Build(SceneObject parent, Vector2 anchor, Vector2 position, ButtonAnimations buttons)
    {
        var pill = Panel("RV_MoneyBonus", parent, anchor, position, new Vector2(520f, 140f), InterfacePalette.SunDeep, InterfaceSprites.Pill, touchable: true);
        Picture(Element("Video", pill, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(72f), Middle), InterfaceSprites.Play, InterfacePalette.Panel);
        var reward = Text(Element("Reward", pill, Middle, new Vector2(10f, 0f), new Vector2(260f, 110f), Middle), "+600", 76f, InterfacePalette.Panel);
        Picture(Element("Coin", pill, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(84f), Middle), InterfaceSprites.Coin, InterfacePalette.Panel);
        var bonus = pill.AddComponent(new RV_MoneyBonus
        {
            rewardText = reward,
            coinsToWalletSystem = WalletInterfaceBuilder.AddCoinPool(reward.SceneObject),
        });
        InterfaceButtons.Add(pill, buttons).onClickEvent.Add(_ => bonus.Click(), bonus);
        return bonus;
    }
}
