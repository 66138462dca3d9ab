/*
 * Checks how skins and accessories keep their unlock flag and percentage in the settings store,
 * reading the raw keys to see what was really written. Process-wide settings are replaced before
 * each case, because xUnit builds a new instance of the class for each one.
 */
using Spotless.Engine.Storage;

namespace Spotless.Game.Tests.Skins;

[Collection(AllocationCollection.Name)]
public sealed class UnlockableItemTests
{
    public UnlockableItemTests() => SettingsStore.Current = SettingsStore.InMemory();

    [Theory]
    [InlineData(false, true, 1, 100)]
    [InlineData(false, false, 0, 0)]
    [InlineData(true, false, 1, 40)]
    [InlineData(true, true, 1, 40)]
    public void Writing_the_lock_state_stores_it_and_a_default_item_stays_unlocked(bool defaultUnlocked, bool write, int storedFlag, int storedPercentage)
    {
        var item = new SkinItem { Name = "Chef", defaultUnlocked = defaultUnlocked };
        // Starting from 40 makes the effect visible: writing true gives 100, false gives 0, and a
        // default item keeps 40.
        item.CurrentUnlockingPercentage = 40;

        item.Unlocked = write;

        Assert.Equal(storedFlag, SettingsStore.Current.GetInt("Skin_Chef_Unlocked"));
        Assert.Equal(storedPercentage, SettingsStore.Current.GetInt("Skin_Chef_UnlockedPercentage"));
        Assert.Equal(defaultUnlocked || write, item.Unlocked);
    }

    [Fact]
    public void Progress_adds_up_clamped_to_a_hundred_and_a_stored_stray_value_is_read_as_is()
    {
        var item = new AccessoryItem { Name = "BlueCap" };
        Assert.False(item.Unlocked);

        item.IncreaseUnlockingPercentage(50);
        item.IncreaseUnlockingPercentage(50);
        item.IncreaseUnlockingPercentage(50);
        Assert.Equal(100, item.CurrentUnlockingPercentage);

        // Writing the key directly bypasses the clamp. Reading returns 130 untouched, while adding
        // 0 stores the clamped 100.
        SettingsStore.Current.SetInt(item.PercentageKey, 130);
        Assert.Equal(130, item.CurrentUnlockingPercentage);
        item.IncreaseUnlockingPercentage(0);
        Assert.Equal(100, item.CurrentUnlockingPercentage);

        // Progress read and written again, as every day's ending does, allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            item.IncreaseUnlockingPercentage(10);
            // Assigning the property to itself runs both the getter and the setter.
            item.Unlocked = item.Unlocked;
        }
        // The counter covers this thread only, so work on other threads cannot disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
