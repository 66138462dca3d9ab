/*
 * Checks that settings survive being written and read again, and that damaged files, leftovers and
 * failed writes lose as little as possible. A test usually sets values through one store and opens
 * a second on the same folder, so what it reads comes from disk. No save or close call is made in
 * between, which means each setter has to write by itself. Failures are seen in two places: the
 * store's LastWriteError and the error lines gathered by StoreFolder.
 */
using Spotless.Engine.Storage;

namespace Spotless.Engine.Tests.Storage;

public sealed class SettingsStoreTests
{
    [Fact]
    public void Ints_strings_and_deletes_survive_a_reopen()
    {
        using var folder = new StoreFolder();
        var store = SettingsStore.Open(folder.Path);
        var expected = new Dictionary<string, object>();
        // Writes each value to the store and to a plain dictionary, which then serves as the
        // expected content after the reopen.
        void Set(string key, object value)
        {
            if (value is int number) store.SetInt(key, number);
            else store.SetString(key, (string)value);
            expected[key] = value;
        }

        Set("CurrentLevelID", 3);
        Set("Negative", -17);
        Set("Smallest", int.MinValue);
        Set("Largest", int.MaxValue);
        Set("ActiveSkin", "Blue Overalls");
        Set("Empty", "");
        Set("Awkward \"key\" with spaces, ünïcode and a\nnewline", "quotes \" backslash \\ tab \t emoji 🧽 {\"json\": 1}");
        Set("KindChanges", "was a string");
        // The second value has another kind and must replace the first, leaving one entry and not
        // one for each kind.
        Set("KindChanges", 5);
        Set("Deleted", 1);
        store.DeleteKey("Deleted");
        expected.Remove("Deleted");
        // Deleting a key that was never set must do nothing, and must not be reported as an error.
        store.DeleteKey("NeverThere");

        var reopened = SettingsStore.Open(folder.Path);
        Assert.Equal(expected.Count, reopened.Count);
        foreach (var (key, value) in expected)
        {
            Assert.True(reopened.HasKey(key), key);
            if (value is int number)
            {
                // Flipping the lowest bit gives a fallback that always differs from the stored
                // number, such as 2 for 3, so a missing value cannot pass for a found one.
                Assert.Equal(number, reopened.GetInt(key, number ^ 1));
                // A value asked for as the other kind is not converted; the caller gets the
                // fallback.
                Assert.Equal("fallback", reopened.GetString(key, "fallback"));
            }
            else
            {
                Assert.Equal((string)value, reopened.GetString(key, "fallback"));
                Assert.Equal(42, reopened.GetInt(key, 42));
            }
        }
        Assert.False(reopened.HasKey("Deleted"));
        Assert.Equal(7, reopened.GetInt("Deleted", 7));
        Assert.Null(reopened.LastWriteError);
        Assert.Empty(folder.Errors);
        // Only the settings file may remain, so a temporary file used while saving has to be gone.
        Assert.Equal(["settings.json"], folder.Files());

        reopened.DeleteAll();
        reopened.SetInt("AfterDeleteAll", 1);
        // A count of 1 on a fresh open shows that the old entries are gone from disk and not just
        // from memory.
        var cleared = SettingsStore.Open(folder.Path);
        Assert.Equal(1, cleared.Count);
        Assert.Equal(1, cleared.GetInt("AfterDeleteAll"));
    }

    /// <summary>
    /// Each row holds a label, the file's content and a piece of the reason that must be logged.
    /// Rows with a checksum of "00" still expect the complaint about their own defect, so that must
    /// be reported in preference to a checksum mismatch. 4294967296 is 2 to the power 32, which
    /// does not fit in an int.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { "garbage", "\u0001\u00ffthis is not a settings file", "not valid JSON" },
        { "empty", "", "empty" },
        { "truncated", "{\n  \"format\": 1,\n  \"checksum\": \"ab\",\n  \"entries\": {\n    \"CurrentLevel", "not valid JSON" },
        { "array", "[1, 2, 3]", "top level" },
        { "boolean value", "{\"format\": 1, \"checksum\": \"00\", \"entries\": {\"haptic\": true}}", "\"haptic\" holds a boolean" },
        { "fraction", "{\"format\": 1, \"checksum\": \"00\", \"entries\": {\"WalletMoneyCount\": 12.5}}", "the number 12.5" },
        { "too large", "{\"format\": 1, \"checksum\": \"00\", \"entries\": {\"WalletMoneyCount\": 4294967296}}", "the number 4294967296" },
        { "duplicate key", "{\"format\": 1, \"checksum\": \"00\", \"entries\": {\"a\": 1, \"a\": 2}}", "appears twice" },
        { "newer format", "{\"format\": 2, \"checksum\": \"00\", \"entries\": {}}", "format 2" },
        { "no checksum", "{\"format\": 1, \"entries\": {}}", "no checksum" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string damage, string content, string reason)
    {
        using var folder = new StoreFolder();
        File.WriteAllText(folder.SettingsFile, content);
        AssertKeptAside(folder, reason, damage);
    }

    [Fact]
    public void A_value_changed_behind_the_checksum_is_caught()
    {
        using var folder = new StoreFolder();
        SettingsStore.Open(folder.Path).SetInt("WalletMoneyCount", 120);
        string text = File.ReadAllText(folder.SettingsFile);
        Assert.Contains("120", text);
        // The edited text is still well formed and the number still fits in an int, so only the
        // checksum can give the change away.
        File.WriteAllText(folder.SettingsFile, text.Replace("120", "999999"));
        AssertKeptAside(folder, "checksum does not match", "tampered");
    }

    /// <summary>
    /// Expects the damaged file to be in place already. Opening the store must give an empty one,
    /// log one line naming both files and the reason, and keep the old content under another name;
    /// afterwards the store must save and reopen as usual.
    /// </summary>
    static void AssertKeptAside(StoreFolder folder, string reason, string damage)
    {
        // Read before Open, because Open moves the content to another name; the comparison below
        // then shows that not a byte was changed.
        byte[] original = File.ReadAllBytes(folder.SettingsFile);
        var store = SettingsStore.Open(folder.Path);

        Assert.Equal(0, store.Count);
        string line = Assert.Single(folder.Errors);
        string kept = Assert.Single(Directory.GetFiles(folder.Path, "settings.corrupt-*.json"));
        Assert.Contains(folder.SettingsFile, line);
        Assert.Contains(kept, line);
        Assert.Contains(reason, line);
        Assert.Equal(original, File.ReadAllBytes(kept));

        store.SetString("ActiveSkin", damage);
        var reopened = SettingsStore.Open(folder.Path);
        Assert.Equal(damage, reopened.GetString("ActiveSkin"));
        // Still the one line from the first open: the file written since then is sound, so the
        // second open reports nothing.
        Assert.Single(folder.Errors);
    }

    [Fact]
    public void A_temp_file_left_by_a_killed_write_is_ignored_and_removed()
    {
        using var folder = new StoreFolder();
        SettingsStore.Open(folder.Path).SetInt("TotalDaysDone", 4);
        // An unfinished temporary file lies beside a complete settings file. The complete one
        // counts, and opening the store, without any save, already clears the leftover.
        File.WriteAllText(folder.SettingsFile + ".tmp", "{\"format\": 1, \"entr");

        var store = SettingsStore.Open(folder.Path);

        Assert.Equal(4, store.GetInt("TotalDaysDone"));
        Assert.Empty(folder.Errors);
        Assert.Equal(["settings.json"], folder.Files());
    }

    [Theory]
    [InlineData("empty folder")]
    [InlineData("folder with files")]
    [InlineData("link to a folder")]
    public void Whatever_sits_on_the_temp_file_name_never_blocks_a_save(string squatter)
    {
        using var folder = new StoreFolder();
        string temp = folder.SettingsFile + ".tmp";
        // This folder lies outside the StoreFolder, so the test has to delete it itself at the
        // end.
        string elsewhere = Directory.CreateTempSubdirectory("spotless-elsewhere-").FullName;
        switch (squatter)
        {
            case "empty folder": Directory.CreateDirectory(temp); break;
            case "folder with files":
                Directory.CreateDirectory(Path.Combine(temp, "inner"));
                File.WriteAllText(Path.Combine(temp, "inner", "x"), "x");
                break;
            default: Directory.CreateSymbolicLink(temp, elsewhere); break;
        }

        var store = SettingsStore.Open(folder.Path);
        store.SetInt("TotalDaysDone", 5);

        Assert.Null(store.LastWriteError);
        Assert.Equal(5, SettingsStore.Open(folder.Path).GetInt("TotalDaysDone"));
        // Directory.Exists follows links, and the link's target still exists, so false here means
        // that the link itself was removed.
        Assert.False(Directory.Exists(temp));
        Assert.True(Directory.Exists(elsewhere), "a linked folder is unlinked, never emptied");
        // This delete is not recursive, so it would also fail if the save had put anything into
        // the linked folder.
        Directory.Delete(elsewhere);
    }

    [Fact]
    public void An_unwritable_folder_keeps_values_in_memory_reports_once_and_saves_them_all_when_it_recovers()
    {
        using var folder = new StoreFolder();
        // A plain file where the data folder should be makes every write fail, even for root.
        string blocked = Path.Combine(folder.Path, "data");
        File.WriteAllText(blocked, "");
        var store = SettingsStore.Open(blocked);

        store.SetInt("CurrentLevelID", 2);
        store.SetString("ActiveSkin", "Red");
        // Three writes have failed by now, the last one repeating a known value, and together they
        // may log only one line.
        store.SetInt("CurrentLevelID", 2);

        Assert.NotNull(store.LastWriteError);
        Assert.Equal(2, store.GetInt("CurrentLevelID"));
        Assert.Equal("Red", store.GetString("ActiveSkin"));
        string line = Assert.Single(folder.Errors);
        Assert.Contains(blocked, line);

        File.Delete(blocked);
        Directory.CreateDirectory(blocked);
        // One successful write of another key must also bring the earlier values to disk, as the
        // reopened store shows, and it clears LastWriteError.
        store.SetInt("TotalDaysDone", 1);

        Assert.Null(store.LastWriteError);
        var reopened = SettingsStore.Open(blocked);
        Assert.Equal(2, reopened.GetInt("CurrentLevelID"));
        Assert.Equal("Red", reopened.GetString("ActiveSkin"));
        Assert.Equal(1, reopened.GetInt("TotalDaysDone"));
    }
}
