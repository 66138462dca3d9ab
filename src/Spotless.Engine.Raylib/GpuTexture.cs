/*
 * Gives each engine texture a copy on the graphics card and hands out the raylib handle to draw
 * with. For finds or makes the copy stored on the texture and uploads it when the version differs;
 * its second overload also accepts render textures, which GpuRenderTexture serves. An upload of
 * unchanged size replaces the pixels in place, while a new size makes a new texture.
 */
using Raylib_cs;
using Spotless.Engine.Rendering;
using EngineTexture = Spotless.Engine.Rendering.Texture;
using EngineTextureFilter = Spotless.Engine.Rendering.TextureFilter;
using RaylibTextureFilter = Raylib_cs.TextureFilter;

namespace Spotless.Engine.Desktop;

/// <summary>A CPU texture's copy on the graphics card, uploaded again when its version changes.</summary>
internal sealed unsafe class GpuTexture : IGpuResource
{
    readonly int generation = GraphicsContext.Generation;
    Texture2D texture;
    int uploadedVersion = -1;

    /// <summary>
    /// The handle is returned by value and goes stale when a size change replaces the texture, so
    /// ask again for each draw instead of keeping it.
    /// </summary>
    public static Texture2D For(EngineTexture source)
    {
        // A copy from an earlier context is abandoned, not released, as its id may now name
        // another texture.
        if (source.Gpu is not GpuTexture gpu || gpu.generation != GraphicsContext.Generation)
        {
            gpu = new GpuTexture();
            source.Gpu = gpu;
        }
        if (gpu.uploadedVersion != source.Version) gpu.Upload(source);
        return gpu.texture;
    }

    /// <summary>The texture to sample for any engine texture; render textures come out bottom row first.</summary>
    public static Texture2D For(ITexture source, out bool flipped)
    {
        flipped = source is RenderTexture;
        return source switch
        {
            EngineTexture cpu => For(cpu),
            RenderTexture target => GpuRenderTexture.For(target).Texture,
            _ => throw new NotSupportedException($"Textures of type {source.GetType().Name} cannot be drawn."),
        };
    }

    void Upload(EngineTexture source)
    {
        fixed (byte* pixels = source.Pixels)
        {
            if (texture.Id == 0 || texture.Width != source.Width || texture.Height != source.Height)
            {
                Release();
                // The image only borrows the pinned pixels, four bytes each, so it must not be
                // passed to UnloadImage.
                var image = new Image { Data = pixels, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            else Raylib.UpdateTexture(texture, pixels);
        }
        // Mipmaps are rebuilt after each upload, since an update replaces only the full-size
        // level. This comes before the filter is set because raylib's trilinear filter needs them
        // to exist.
        if (source.Filter == EngineTextureFilter.Trilinear)
        {
            fixed (Texture2D* target = &texture) Raylib.GenTextureMipmaps(target);
        }
        Raylib.SetTextureFilter(texture, ToRaylib(source.Filter));
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        // Recorded last, so an upload cut short by an exception is tried again.
        uploadedVersion = source.Version;
    }

    /// <summary>
    /// Any filter other than point or trilinear becomes bilinear. GpuRenderTexture uses this
    /// mapping too.
    /// </summary>
    public static RaylibTextureFilter ToRaylib(EngineTextureFilter filter) => filter switch
    {
        EngineTextureFilter.Point => RaylibTextureFilter.Point,
        EngineTextureFilter.Trilinear => RaylibTextureFilter.Trilinear,
        _ => RaylibTextureFilter.Bilinear,
    };

    public void Release()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
        uploadedVersion = -1;
    }
}
