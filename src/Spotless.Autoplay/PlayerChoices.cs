using QuorvelGames.World;

namespace Spotless.Autoplay;

/// <summary>
/// What the autoplayer picks where a player has a choice, from its own seed so a run repeats: the scenery card
/// and the janitor room's look (free, priced when the wallet allows it, or video), whether the room's money bonus and whether a day ending's multiplier is worth a video.
/// </summary>
public sealed class PlayerChoices
{
    readonly Random random;

    /// <summary>The janitor room's picks draw from a stream of their own, so that adding them left other runs' picks as they were.</summary>
    readonly Random roomRandom;

    public PlayerChoices(int seed)
    {
        random = new Random(seed);
        roomRandom = new Random(unchecked(seed * 31 + 17));
    }

    /// <summary>Share of day endings on which the multiplier video is watched.</summary>
    public double MultiplierShare { get; set; } = 0.35;

    /// <summary>Share of janitor-room purchase panels on which the money bonus video is watched first.</summary>
    public double MoneyBonusShare { get; set; } = 0.3;

    public SceneryChoiceButton SceneryCard(SceneryChoiceSystem choice) => Card(choice.buttons, random);

    public SceneryChoiceButton RoomLook(SceneryChoiceButton[] buttons) => Card(buttons, roomRandom);

    /// <summary>A random card, unless it costs more than the wallet holds: then a free one, else a video one.</summary>
    static SceneryChoiceButton Card(SceneryChoiceButton[] buttons, Random random)
    {
        var picked = buttons[random.Next(buttons.Length)];
        if (picked.buttonType != Button_Type.Payable || (picked.wallet?.Value ?? 0) >= picked.price) return picked;
        foreach (var button in buttons)
            if (button.buttonType == Button_Type.Free) return button;
        foreach (var button in buttons)
            if (button.buttonType == Button_Type.RV) return button;
        return picked;
    }

    public bool TakeMoneyBonus() => roomRandom.NextDouble() < MoneyBonusShare;

    public bool WatchForMultiplier() => random.NextDouble() < MultiplierShare;

    /// <summary>Game seconds a player looks at the day ending before acting, within which the multiplier counts down.</summary>
    public float MinimumLinger { get; set; } = 0.3f;
    public float MaximumLinger { get; set; } = 2.5f;

    public float DayEndingLinger() => MinimumLinger + (float)random.NextDouble() * (MaximumLinger - MinimumLinger);
}
