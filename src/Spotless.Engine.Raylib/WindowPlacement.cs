using System.Text.Json;
using Spotless.Engine.Diagnostics;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Where the window was and how big, and whether it filled the screen, kept in the data folder between runs. A
/// damaged or implausible file is ignored with one log line; the window then opens at its default size.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>Larger than any screen the window could be shown on; a bigger size is a damaged file.</summary>
    const int LargestSide = 16384;

    public static WindowPlacement? Load(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            if (placement is { Width: >= DesktopWindow.MinimumWidth and <= LargestSide, Height: >= DesktopWindow.MinimumHeight and <= LargestSide }
                && Math.Abs(placement.X) <= LargestSide && Math.Abs(placement.Y) <= LargestSide) return placement;
            Log.Warning($"The window placement in {path} is out of range; opening at the default size.");
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The window placement in {path} could not be read ({exception.Message}); opening at the default size.");
        }
        return null;
    }

    /// <summary>Written to a temporary file and renamed, so a crash mid-write never leaves half a file.</summary>
    public void Save(string path)
    {
        try
        {
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window placement could not be written to {path}: {exception.Message}");
        }
    }
}
