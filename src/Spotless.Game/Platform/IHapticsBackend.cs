namespace QuorvelGames.Platform;

/// <summary>Whatever makes the device vibrate.</summary>
public interface IHapticsBackend
{
    void Play(HapticPulse pulse);
}
