using QuorvelGames.Platform;
using Spotless.Engine.Desktop;

namespace Spotless;

/// <summary>The desktop's haptics: a short rumble of a plugged-in gamepad, stronger for the stronger pulses; silent without one.</summary>
public sealed class DesktopHaptics : IHapticsBackend
{
    public void Play(HapticPulse pulse)
    {
        var (strength, seconds) = pulse switch
        {
            HapticPulse.LightImpact => (0.25f, 0.05f),
            HapticPulse.MediumImpact => (0.5f, 0.08f),
            _ => (0.7f, 0.15f),
        };
        GamepadRumble.Pulse(strength, seconds);
    }
}
