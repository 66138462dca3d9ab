namespace QuorvelGames.Shared;

using Spotless.Engine.Diagnostics;
using Spotless.Engine.Storage;

/// <summary>
/// Reads a stored int the game can only use within a range. A damaged or hand-edited value is replaced by a sound
/// one, written back so that the fault is logged once, not on every read.
/// </summary>
public static class StoredRange
{
    /// <summary>The stored value, clamped to [min, max]; an absent key reads as the fallback.</summary>
    public static int Read(SettingsStore store, string key, int min, int max, int fallback = 0)
    {
        if (!store.HasKey(key)) return fallback;
        // An empty list's last index is below its first: the only sound index is then the first.
        max = Math.Max(min, max);
        int stored = store.GetInt(key, fallback);
        return stored < min || stored > max ? Repair(store, key, stored, Math.Clamp(stored, min, max), $"{min}..{max}") : stored;
    }

    /// <summary>Stores the sound value in place of the bad one and says so in one line.</summary>
    public static int Repair(SettingsStore store, string key, int stored, int sound, string range)
    {
        Log.Warning($"Stored {key} = {stored} is outside {range}; using {sound}.");
        store.SetInt(key, sound);
        return sound;
    }

    /// <summary>a + b without wrapping past the ends of int.</summary>
    public static int SaturatingAdd(int a, long b) => (int)Math.Clamp(a + b, int.MinValue, int.MaxValue);
}
