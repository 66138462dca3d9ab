using Raylib_cs;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Desktop;

/// <summary>A render texture's framebuffer, colour texture and depth buffer, made on first use.</summary>
internal sealed class GpuRenderTexture : IGpuResource
{
    readonly int generation = GraphicsContext.Generation;
    RenderTexture2D target;

    public uint Framebuffer => target.Id;
    public Texture2D Texture => target.Texture;

    public static GpuRenderTexture For(RenderTexture source)
    {
        if (source.Gpu is GpuRenderTexture existing && existing.generation == GraphicsContext.Generation) return existing;
        var gpu = new GpuRenderTexture { target = Raylib.LoadRenderTexture(source.Width, source.Height) };
        Raylib.SetTextureFilter(gpu.target.Texture, GpuTexture.ToRaylib(source.Filter));
        Raylib.SetTextureWrap(gpu.target.Texture, TextureWrap.Clamp);
        // Cameras that never clear accumulate into it, so it starts transparent rather than with leftover memory.
        uint drawingInto = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(gpu.target.Id);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        if (drawingInto == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(drawingInto);
        source.Gpu = gpu;
        return gpu;
    }

    public void Release()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
