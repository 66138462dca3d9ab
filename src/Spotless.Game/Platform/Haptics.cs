namespace QuorvelGames.Platform;

/// <summary>
/// The game's only way to vibrate the device, with the switch the settings screen turns; both per thread, like
/// the settings store, so games stepped side by side (tests in parallel) keep their own.
/// </summary>
public static class Haptics
{
    [ThreadStatic] static bool disabled;
    [ThreadStatic] static IHapticsBackend? backend;

    public static bool Enabled
    {
        get => !disabled;
        set => disabled = !value;
    }

    public static IHapticsBackend Backend
    {
        get => backend ?? SilentHaptics.Instance;
        set => backend = value;
    }

    public static void LightImpact() => Play(HapticPulse.LightImpact);

    public static void MediumImpact() => Play(HapticPulse.MediumImpact);

    public static void Success() => Play(HapticPulse.Success);

    static void Play(HapticPulse pulse)
    {
        if (Enabled) Backend.Play(pulse);
    }
}
