using Spotless.Engine.Storage;

namespace Spotless.TestSupport;

/// <summary>
/// Gives a test its own settings store and haptics backend (haptics switched on), and puts back what was there
/// before when disposed, so no test sees another's stored values or pulses.
/// </summary>
public sealed class TestScope : IDisposable
{
    readonly SettingsStore previousStore;
    readonly IHapticsBackend previousHaptics;
    readonly bool previousHapticsEnabled;

    public TestScope(SettingsStore? store = null, IHapticsBackend? haptics = null)
    {
        previousStore = SettingsStore.Current;
        previousHaptics = Haptics.Backend;
        previousHapticsEnabled = Haptics.Enabled;
        Store = store ?? SettingsStore.InMemory();
        SettingsStore.Current = Store;
        if (haptics != null) Haptics.Backend = haptics;
        Haptics.Enabled = true;
    }

    public SettingsStore Store { get; }

    public void Dispose()
    {
        SettingsStore.Current = previousStore;
        Haptics.Backend = previousHaptics;
        Haptics.Enabled = previousHapticsEnabled;
    }
}
