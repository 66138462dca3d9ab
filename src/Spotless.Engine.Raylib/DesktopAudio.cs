using Raylib_cs;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Desktop;

/// <summary>Opens the sound output if there is one; without a sound device the game runs silent.</summary>
public static class DesktopAudio
{
    public static bool IsOpen { get; private set; }

    public static bool Open()
    {
        Raylib.InitAudioDevice();
        IsOpen = Raylib.IsAudioDeviceReady();
        if (!IsOpen) Log.Warning("No sound device could be opened; the game runs silent.");
        return IsOpen;
    }

    public static void Close()
    {
        if (IsOpen) Raylib.CloseAudioDevice();
        IsOpen = false;
    }
}
