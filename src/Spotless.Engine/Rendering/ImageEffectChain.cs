namespace Spotless.Engine.Rendering;

/// <summary>
/// The image effects of one camera, run in the order they were enabled: each draws into a temporary texture
/// that the next reads, and the last into the camera's destination.
/// </summary>
public sealed class ImageEffectChain
{
    readonly List<IImageEffect> effects = new(2);

    public int Count => effects.Count;

    public void Add(IImageEffect effect)
    {
        if (!effects.Contains(effect)) effects.Add(effect);
    }

    public void Remove(IImageEffect effect) => effects.Remove(effect);

    /// <summary>True when the chain has effects and each can be drawn over the finished picture.</summary>
    public bool AllDrawOverPicture
    {
        get
        {
            for (int i = 0; i < effects.Count; i++)
                if (!effects[i].DrawsOverPicture) return false;
            return effects.Count > 0;
        }
    }

    /// <summary>Draws each effect, in order, over the picture the camera drew straight into the destination.</summary>
    public void RenderOverPicture(RenderTexture? destination)
    {
        for (int i = 0; i < effects.Count; i++) effects[i].OnRenderOverPicture(destination);
    }

    /// <summary>The size the camera's picture may be rendered at, as a fraction: the finest any of its effects asks for.</summary>
    public float SourceScale
    {
        get
        {
            float scale = effects.Count > 0 ? 0f : 1f;
            for (int i = 0; i < effects.Count; i++) scale = MathF.Max(scale, Math.Clamp(effects[i].SourceScale, ScalableBuffers.MinimumScale, 1f));
            return scale;
        }
    }

    /// <summary>Turns the rendered picture into the destination's; with no effect it is copied as it is.</summary>
    public void Render(ImageGraphics graphics, RenderTexture source, RenderTexture? destination)
    {
        if (effects.Count == 0)
        {
            graphics.Blit(source, destination);
            return;
        }
        var current = source;
        for (int i = 0; i < effects.Count; i++)
        {
            bool last = i == effects.Count - 1;
            var target = last ? destination : graphics.GetTemporary(source.Width, source.Height);
            effects[i].OnRenderImage(current, target);
            if (!ReferenceEquals(current, source)) graphics.ReleaseTemporary(current);
            if (!last) current = target!;
        }
    }
}
