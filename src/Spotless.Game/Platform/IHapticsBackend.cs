namespace QuorvelGames;

/// <summary>Whatever makes the device vibrate.</summary>
public interface IHapticsBackend
{
    void Play(HapticPulse pulse);
}
