namespace Spotless.Engine.Desktop;

/// <summary>
/// Counts the OpenGL contexts opened in this process. Meshes, textures and render textures keep their card-side
/// copies across frames; one made under an earlier, closed window names objects that died with it, so it is made
/// again rather than used.
/// </summary>
internal static class GraphicsContext
{
    public static int Generation { get; private set; }

    public static void Opened() => Generation++;
}
