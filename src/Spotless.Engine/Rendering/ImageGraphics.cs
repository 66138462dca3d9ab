namespace Spotless.Engine.Rendering;

/// <summary>
/// A world's image-step services: temporary render textures borrowed and returned within a frame (pooled by
/// size, so steady frames make none) and full-screen draws through the backend. Without a backend (headless)
/// draws are skipped.
/// </summary>
public sealed class ImageGraphics
{
    /// <summary>A pooled texture not borrowed for this many frames gives its graphics memory back.</summary>
    public int IdleFramesBeforeRelease { get; set; } = 120;

    readonly List<PooledTexture> pool = new(8);
    int frame;

    public IImageBackend? Backend { get; set; }

    /// <summary>Textures taken and not yet returned.</summary>
    public int Borrowed { get; private set; }

    /// <summary>Textures made by the pool since the world began; flat in steady frames.</summary>
    public int Created { get; private set; }

    public RenderTexture GetTemporary(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        for (int i = 0; i < pool.Count; i++)
        {
            var entry = pool[i];
            if (entry.InUse || entry.Texture.Width != width || entry.Texture.Height != height) continue;
            pool[i] = entry with { InUse = true, LastFrame = frame };
            Borrowed++;
            return entry.Texture;
        }
        var texture = new RenderTexture(width, height, "Temporary");
        pool.Add(new PooledTexture(texture, true, frame));
        Created++;
        Borrowed++;
        return texture;
    }

    /// <summary>Returns a borrowed texture; anything else is ignored.</summary>
    public void ReleaseTemporary(RenderTexture? texture)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            if (!ReferenceEquals(pool[i].Texture, texture) || !pool[i].InUse) continue;
            pool[i] = pool[i] with { InUse = false, LastFrame = frame };
            Borrowed--;
            return;
        }
    }

    public void Blit(RenderTexture source, RenderTexture? destination, Material? material = null) =>
        Backend?.Blit(source, destination, material);

    public void Overlay(RenderTexture? destination, Material material) => Backend?.Overlay(destination, material);

    /// <summary>True when the shader can be drawn with: always headless, where nothing is drawn.</summary>
    public bool HasShader(Shader? shader) => shader != null && (Backend == null || Backend.HasShader(shader.Name));

    /// <summary>Called once a frame after drawing: frees textures left idle.</summary>
    public void EndFrame()
    {
        frame++;
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            var entry = pool[i];
            if (entry.InUse || frame - entry.LastFrame < IdleFramesBeforeRelease) continue;
            entry.Texture.Release();
            pool.RemoveAt(i);
        }
    }

    readonly record struct PooledTexture(RenderTexture Texture, bool InUse, int LastFrame);
}
