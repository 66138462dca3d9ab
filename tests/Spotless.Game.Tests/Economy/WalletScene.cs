using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Storage;
using Spotless.Engine.UI;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Economy;

/// <summary>
/// The wallet canvas as the game builds it, on a store holding the given balance and current level, plus a
/// day-ending-like canvas whose reward element holds a coin pool on request.
/// </summary>
sealed class WalletScene
{
    public readonly GameHost Host = new();
    public readonly Wallet Wallet = new() { Name = "Wallet" };
    public readonly LevelsBank LevelsBank = new() { Name = "LevelsBank" };
    public readonly WalletSystem System;

    public WalletScene(SettingsStore store, int? storedBalance = null, int currentLevelID = 1)
    {
        SettingsStore.Current = store;
        if (storedBalance is { } balance) store.SetInt(WalletSystem.WalletMoneyCountKey, balance);
        store.SetInt(LevelsBank.CurrentLevelIdKey, currentLevelID);
        System = WalletInterfaceBuilder.BuildWalletCanvas(Wallet, LevelsBank);
        World.Add(System.SceneObject);
    }

    public static WalletScene InMemory(int? storedBalance = null, int currentLevelID = 1) => new(SettingsStore.InMemory(), storedBalance, currentLevelID);

    public World World => Host.World;
    public SettingsStore Store => SettingsStore.Current;
    public int StoredBalance => Store.GetInt(WalletSystem.WalletMoneyCountKey);
    public string Shown => System.moneyText!.Text;
    public Transform Icon => System.currency!;

    /// <summary>A coin pool under a reward element low on a second screen-space canvas.</summary>
    public CoinsToWalletSystem AddCoinPool()
    {
        var canvas = new SceneObject("Day ending", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var reward = SceneParts.Element(canvas, "Reward", new Vector2(300f, 120f));
        reward.AnchorMin = reward.AnchorMax = new Vector2(0.5f, 0.3f);
        var pool = WalletInterfaceBuilder.AddCoinPool(reward.SceneObject);
        World.Add(canvas);
        return pool;
    }

    public static Vector2 ScreenPoint(Transform element)
    {
        Assert.True(InterfaceSpace.PivotToScreenPoint((RectTransform)element, out var screen));
        return screen;
    }

    /// <summary>Steps frame by frame until the condition holds, within the seconds; the game time it took.</summary>
    public float StepUntil(Func<bool> condition, float timeoutSeconds)
    {
        float start = World.Clock.Time;
        Assert.True(Host.StepUntil(condition, timeoutSeconds), "the condition did not hold in time");
        return World.Clock.Time - start;
    }
}
