/*
 * Collects haptic pulses in call order for tests to compare.
 */
namespace Spotless.Game.Tests.Flow;

sealed class RecordingHaptics : IHapticsBackend
{
    public readonly List<HapticPulse> pulses = new();

    public void Play(HapticPulse pulse) => pulses.Add(pulse);
}
