namespace QuorvelGames.Platform;

using QuorvelGames.Shared;
using Spotless.Engine.Core;

/// <summary>
/// Where gameplay asks for its sounds: each call finds the game's <see cref="SoundBank"/> and plays through the
/// world's audio output, scaled by the listener volume. Without a game attached (bare test worlds) it does nothing.
/// </summary>
public static class GameSounds
{
    /// <summary>Coins rise a little in pitch one after another, so a stream of them sparkles.</summary>
    const float ClinkPitchSpread = 0.12f;

    public static void Play(World world, SoundEffect effect, float volume = 1f, float pitch = 1f)
    {
        if (AssetCatalog.In(world) is not { } catalog) return;
        var bank = catalog.Get<SoundBank>(SoundBank.AssetName);
        if (!bank.TryStart(effect, world.Clock.RealTimeSinceStartup)) return;
        world.Audio.PlayOneShot(bank.Clip(effect), volume, pitch);
    }

    /// <summary>A coin of a flight lands: clinks step up in pitch with its place in the flight.</summary>
    public static void CoinClink(World world, int coinIndex, int coinCount) =>
        Play(world, SoundEffect.CoinClink, 1f, 1f + ClinkPitchSpread * coinIndex / Math.Max(1, coinCount));

    /// <summary>The plunger task's hook: the squelch of each pull that moves the blockage.</summary>
    public static void PlungerSquelch(World world) => Play(world, SoundEffect.PlungerSquelch);

    /// <summary>Starts or stops a looping sound such as the vacuum's hum.</summary>
    public static void Loop(World world, SoundEffect effect, bool playing, float volume = 1f)
    {
        if (AssetCatalog.In(world) is not { } catalog) return;
        world.Audio.Loop(catalog.Get<SoundBank>(SoundBank.AssetName).Clip(effect), playing ? volume : 0f);
    }
}
