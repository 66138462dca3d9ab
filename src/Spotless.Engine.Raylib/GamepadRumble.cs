using Raylib_cs;

namespace Spotless.Engine.Desktop;

/// <summary>Vibrates the first gamepad when one is plugged in; without one it does nothing.</summary>
public static class GamepadRumble
{
    public static void Pulse(float strength, float seconds)
    {
        if (!Raylib.IsGamepadAvailable(0)) return;
        strength = Math.Clamp(strength, 0f, 1f);
        Raylib.SetGamepadVibration(0, strength, strength, seconds);
    }
}
