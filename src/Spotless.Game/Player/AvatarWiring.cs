namespace QuorvelGames.Player;

using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Shared;

/// <summary>The shared assets the janitor avatar is wired with; any may be left out.</summary>
public sealed record AvatarWiring
{
    public LevelsBank? LevelsBank { get; init; }
    public DayReview? DayReview { get; init; }
    public PlayerRef? PlayerRef { get; init; }
    public JoystickRef? JoystickRef { get; init; }

    /// <summary>Raised by the janitor when the day starts.</summary>
    public Event? OnDayStart { get; init; }

    /// <summary>Raised with the janitor when it leaves a vehicle tool.</summary>
    public TransformEvent? OnCamTargetChange { get; init; }

    /// <summary>The worn bodies; without it the avatar has no visible body.</summary>
    public SkinsBank? Skins { get; init; }

    public AccessoryItem? Cap { get; init; }

    /// <summary>Object layer of foam volumes; no foam spray without one.</summary>
    public int? FoamLayer { get; init; }

    public const string CamTargetChannel = "OnCamTargetChange";
    public const string CapName = "BlueCap";

}
