namespace QuorvelGames;

/// <summary>The game's only way to vibrate the device, with the global switch the settings screen turns.</summary>
public static class Haptics
{
    public static bool Enabled { get; set; } = true;

    public static IHapticsBackend Backend { get; set; } = SilentHaptics.Instance;

    public static void LightImpact() => Play(HapticPulse.LightImpact);

    public static void MediumImpact() => Play(HapticPulse.MediumImpact);

    public static void Success() => Play(HapticPulse.Success);

    static void Play(HapticPulse pulse)
    {
        if (Enabled) Backend.Play(pulse);
    }
}
