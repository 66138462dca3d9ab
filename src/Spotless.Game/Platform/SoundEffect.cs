namespace QuorvelGames.Platform;

/// <summary>The game's sound effects, each synthesised at start by <see cref="SoundSynthesizer"/>.</summary>
public enum SoundEffect
{
    Swish,
    Pop,
    CoinClink,
    Chime,
    Click,
    Fanfare,
    VacuumHum,
    PlungerSquelch,
}
