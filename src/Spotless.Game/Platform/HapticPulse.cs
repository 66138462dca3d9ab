namespace QuorvelGames.Platform;

/// <summary>The pulses the haptics hardware offers.</summary>
public enum HapticPulse
{
    LightImpact,
    MediumImpact,
    Success,
}
