using Raylib_cs;

namespace Spotless.Engine.Desktop;

/// <summary>Saves what has been drawn this frame (the back buffer, before it is shown) as a PNG file.</summary>
public static unsafe class Screenshot
{
    public static void Save(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved;
        using (var file = full.ToUtf8Buffer()) saved = Raylib.ExportImage(image, file.AsPointer());
        Raylib.UnloadImage(image);
        if (!saved) throw new IOException($"The screenshot could not be written to '{full}'.");
    }
}
