using QuorvelGames.World;

namespace Spotless.Autoplay;

/// <summary>
/// What the autoplayer picks where a player has a choice, from its own seed so a run repeats: the scenery card
/// (free, priced when the wallet allows it, or video) and whether a day ending's multiplier is worth a video.
/// </summary>
public sealed class PlayerChoices
{
    readonly Random random;

    public PlayerChoices(int seed) => random = new Random(seed);

    /// <summary>Share of day endings on which the multiplier video is watched.</summary>
    public double MultiplierShare { get; set; } = 0.35;

    public SceneryChoiceButton SceneryCard(SceneryChoiceSystem choice)
    {
        var buttons = choice.buttons;
        var picked = buttons[random.Next(buttons.Length)];
        if (picked.buttonType != Button_Type.Payable || (picked.wallet?.Value ?? 0) >= picked.price) return picked;
        foreach (var button in buttons)
            if (button.buttonType == Button_Type.Free) return button;
        return picked;
    }

    public bool WatchForMultiplier() => random.NextDouble() < MultiplierShare;

    /// <summary>Game seconds a player looks at the day ending before acting, within which the multiplier counts down.</summary>
    public float MinimumLinger { get; set; } = 0.3f;
    public float MaximumLinger { get; set; } = 2.5f;

    public float DayEndingLinger() => MinimumLinger + (float)random.NextDouble() * (MaximumLinger - MinimumLinger);
}
