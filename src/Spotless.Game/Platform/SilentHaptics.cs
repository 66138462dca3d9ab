namespace QuorvelGames.Platform;

/// <summary>The backend for machines without a vibration motor.</summary>
public sealed class SilentHaptics : IHapticsBackend
{
    public static readonly SilentHaptics Instance = new();

    public void Play(HapticPulse pulse) { }
}
