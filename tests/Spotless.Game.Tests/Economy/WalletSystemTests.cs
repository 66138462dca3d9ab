/*
 * Checks that WalletSystem keeps the Wallet value, the stored balance and the shown counter in
 * agreement. Each test builds a WalletScene, which makes its store the current one and starts the
 * wallet, then moves money with AddMoney or Spend. Value and store change at once, while the
 * counter rolls towards the new balance over a second. Tests that read the final text therefore
 * step the host a little longer than the roll.
 */
using Spotless.Engine.Storage;

namespace Spotless.Game.Tests.Economy;

public sealed class WalletSystemTests
{
    /// <summary>
    /// The grant is 200 and is paid while level 0 is current: no stored balance gives 200 and 50
    /// gives 250, but at level 1 the 50 stays. In the last row the sum would pass the top of int by
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 200)]
    [InlineData(50, 0, 250)]
    [InlineData(50, 1, 50)]
    [InlineData(null, 4, 0)]
    [InlineData(-40, 1, 0)] // a negative stored balance is damage and reads as nothing
    [InlineData(int.MaxValue - 100, 0, int.MaxValue)] // the grant saturates
    public void A_start_reads_the_stored_balance_and_adds_the_grant_while_the_first_level_is_current(int? stored, int levelID, int expected)
    {
        var scene = WalletScene.InMemory(stored, levelID);

        Assert.Equal(expected, scene.Wallet.Value);
        Assert.Equal(expected, scene.StoredBalance);
        Assert.Equal(expected.ToString(), scene.Shown); // shown at once, without rolling
        Assert.Equal(expected, scene.System.displayValue);
    }

    /// <summary>
    /// All three starts share one store and pass no balance, so each continues from the last: 0 +
    /// 200, then 200 + 200, then 400 unchanged at level 1.
    /// </summary>
    [Fact]
    public void The_grant_is_paid_once_per_start_and_not_once_the_first_level_is_left()
    {
        var store = SettingsStore.InMemory();
        Assert.Equal(200, new WalletScene(store, currentLevelID: 0).Wallet.Value);
        Assert.Equal(400, new WalletScene(store, currentLevelID: 0).Wallet.Value);
        Assert.Equal(400, new WalletScene(store, currentLevelID: 1).Wallet.Value);
        Assert.Equal(400, store.GetInt(WalletSystem.WalletMoneyCountKey));
    }

    /// <summary>
    /// A spend is refused when the count is larger than the balance, and a refusal leaves
    /// everything as it was. Spending exactly the balance is allowed and ends at 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(100, 0, true, 100)]
    [InlineData(100, -20, true, 120)] // a negative spend is not rejected
    [InlineData(0, 1, false, 0)]
    public void Spending_succeeds_only_with_enough_money(int balance, int count, bool succeeds, int after)
    {
        var scene = WalletScene.InMemory(balance);
        var changes = new List<int>();
        scene.Wallet.OnValueChange += changes.Add;

        Assert.Equal(succeeds, scene.System.Spend(count));
        scene.Host.StepSeconds(1.1f);

        Assert.Equal(after, scene.Wallet.Value);
        Assert.Equal(after, scene.StoredBalance);
        Assert.Equal(after.ToString(), scene.Shown);
        // The change event must fire once, with the new balance, and not at all when the balance
        // stays the same, as with a refused spend or a spend of 0.
        Assert.Equal(after != balance ? [after] : [], changes);
        scene.Wallet.OnValueChange -= changes.Add;
    }

    /// <summary>
    /// Unlike Spend, AddMoney does not check the balance: 100 with -130 ends at -30, in the store
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(-30)]
    [InlineData(-130)] // no floor: the balance may go below zero
    public void Adding_changes_the_balance_by_the_amount_in_either_direction(int count)
    {
        var scene = WalletScene.InMemory(100);

        scene.System.AddMoney(count);
        scene.Host.StepSeconds(1.1f);

        Assert.Equal(100 + count, scene.Wallet.Value);
        Assert.Equal(100 + count, scene.StoredBalance);
        Assert.Equal((100 + count).ToString(), scene.Shown);
    }

    [Theory]
    [InlineData(int.MaxValue - 50, 451, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-100, int.MinValue, int.MinValue)]
    public void Adding_past_the_ends_of_int_stops_there_instead_of_wrapping(int balance, int count, int expected)
    {
        var scene = WalletScene.InMemory(100);
        // The balance is set on the asset after the start, because a start would read a stored
        // -100 as 0 and the last row would lose its case.
        scene.Wallet.Value = balance;

        scene.System.AddMoney(count);

        Assert.Equal(expected, scene.Wallet.Value);
        Assert.Equal(expected, scene.StoredBalance);
    }

    /// <summary>
    /// Negating int.MinValue does not fit in an int, so a plain change of sign would wrap. 100
    /// minus that count lies above int.MaxValue and must stop there.
    /// </summary>
    [Fact]
    public void Spending_the_most_negative_count_adds_without_wrapping()
    {
        var scene = WalletScene.InMemory(100);

        Assert.True(scene.System.Spend(int.MinValue));

        Assert.Equal(int.MaxValue, scene.Wallet.Value);
    }

    /// <summary>
    /// The roll goes from 100 towards 1100 and is interrupted halfway by a spend that makes the
    /// balance 500. The new roll must start from the number on screen, without a jump.
    /// </summary>
    [Fact]
    public void The_counter_rolls_over_a_second_and_a_later_roll_starts_from_what_is_shown()
    {
        var scene = WalletScene.InMemory(100);

        scene.System.AddMoney(1000);
        scene.Host.StepSeconds(0.5f);
        int halfway = scene.System.displayValue;
        Assert.InRange(halfway, 101, 1099);
        Assert.Equal(halfway.ToString(), scene.Shown);

        Assert.True(scene.System.Spend(600));
        scene.Host.Step();
        int afterSpend = scene.System.displayValue;
        // The halfway number may lie on either side of 500, so the bounds are sorted before the
        // check.
        Assert.InRange(afterSpend, Math.Min(halfway, 500), Math.Max(halfway, 500));
        scene.Host.StepSeconds(0.9f);
        Assert.NotEqual(500, scene.System.displayValue); // a whole second from the spend, not from the add

        scene.Host.StepSeconds(0.15f);
        Assert.Equal(500, scene.System.displayValue);
        Assert.Equal("500", scene.Shown);
    }

    /// <summary>
    /// The money itself moves at once, and just the text waits: it still reads 100 after two
    /// seconds. The number given to RefreshText is the length of the roll, so after one of its two
    /// seconds the counter is still between 100 and 350.
    /// </summary>
    [Fact]
    public void Adding_without_refreshing_waits_for_a_refresh_to_roll_the_counter()
    {
        var scene = WalletScene.InMemory(100);

        scene.System.AddMoney(250, refreshText: false);
        scene.Host.StepSeconds(2f);
        Assert.Equal(350, scene.Wallet.Value);
        Assert.Equal(350, scene.StoredBalance);
        Assert.Equal("100", scene.Shown);

        scene.System.RefreshText(2f);
        scene.Host.StepSeconds(1f);
        Assert.InRange(scene.System.displayValue, 101, 349);
        scene.Host.StepSeconds(1.05f);
        Assert.Equal("350", scene.Shown);
    }

    /// <summary>
    /// The first scene gets 200 as its grant, then 120 more makes 320, spending 300 leaves 20, the
    /// spend of 100 is refused, and -5 leaves 15. The second scene starts at level 1, so no new
    /// grant blurs the result.
    /// </summary>
    [Fact]
    public void The_balance_survives_a_reopened_store_while_the_counter_shows_it_at_once()
    {
        string folder = Directory.CreateTempSubdirectory("spotless-wallet-").FullName;
        try
        {
            var first = new WalletScene(SettingsStore.Open(folder), currentLevelID: 0);
            first.System.AddMoney(120);
            Assert.True(first.System.Spend(300));
            Assert.False(first.System.Spend(100));
            first.System.AddMoney(-5, refreshText: false);

            // A new process: a new value asset, a new world, the store read again from disk.
            var second = new WalletScene(SettingsStore.Open(folder), currentLevelID: 1);
            Assert.Equal(15, second.Wallet.Value);
            Assert.Equal("15", second.Shown);
        }
        finally
        {
            // The current store is replaced before the folder goes, so later code does not find a
            // store whose folder has been deleted.
            SettingsStore.Current = SettingsStore.InMemory();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Both wallets lived under the same debug options, so a destroyed one that still listened
    /// would also lose 40. The second command adds 0 and changes nothing, which also leaves the
    /// shared amount at 0 for later tests.
    /// </summary>
    [Fact]
    public void The_debug_add_money_command_reaches_only_the_live_wallet()
    {
        var gone = WalletScene.InMemory(100);
        gone.World.Destroy(gone.System.SceneObject);
        gone.Host.Step();
        var scene = WalletScene.InMemory(100);

        DebugOptions.Current.moneyToAdd = -40;
        DebugOptions.Current.AddMoney();
        DebugOptions.Current.moneyToAdd = 0;
        DebugOptions.Current.AddMoney();

        Assert.Equal(100, gone.Wallet.Value);
        Assert.Equal(60, scene.Wallet.Value);
        Assert.Equal(60, scene.StoredBalance);
    }
}
