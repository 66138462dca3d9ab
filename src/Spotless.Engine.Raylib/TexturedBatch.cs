using Raylib_cs;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Starts and ends textured geometry in Raylib's batch. Switching the draw mode resets the batch's texture and
/// switching the texture can open a draw of the wrong mode, so the texture is set on both sides of the mode.
/// </summary>
internal static class TexturedBatch
{
    public static void Begin(DrawMode mode, uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
