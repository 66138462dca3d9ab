namespace QuorvelGames;

/// <summary>
/// The channels the interface answers: a new day refreshes the HUD, an initialised level opens the menu and the
/// HUD, an ended day opens the day ending, and the day ending raises the level's clearing. Missing ones are skipped.
/// </summary>
public sealed record InterfaceChannels(Event? DayStart, Event? LevelInit, Event? DayEnded, Event? LevelCleared);
