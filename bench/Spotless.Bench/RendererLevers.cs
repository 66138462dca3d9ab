using QuorvelGames.Cameras;
using Spotless.Engine.Desktop;
using Spotless.Engine.Hosting;

namespace Spotless.Bench;

/// <summary>One turn of frames with a renderer lever set otherwise than shipped, put back after; turns of each are interleaved by the caller.</summary>
public static class RendererLevers
{
    public static double Turn(GameHost host, int warmup, int frames) => FrameStats.Sample(() => host.Step(), warmup, frames).Mean;

    /// <summary>Every caster drawn into the shadow map each frame.</summary>
    public static double WithoutShadowCache(GameHost host, SceneRenderer renderer, int warmup, int frames)
    {
        renderer.CacheStaticShadows = false;
        double mean = Turn(host, warmup, frames);
        renderer.CacheStaticShadows = true;
        return mean;
    }

    /// <summary>
    /// The main camera's image step as it was: the vignette drawn from a texture of the picture rather than blended
    /// over it, and under the reward screens' blur the scene drawn whole; NaN when the view has no image step.
    /// </summary>
    public static double WithWholePictureImageStep(GameHost host, int warmup, int frames)
    {
        if (host.World.FindFirst<PostProcessor>() is not { } effect) return double.NaN;
        effect.VignetteOverPicture = false;
        effect.DrawSceneAtBlurSize = false;
        double mean = Turn(host, warmup, frames);
        effect.VignetteOverPicture = true;
        effect.DrawSceneAtBlurSize = true;
        return mean;
    }

    /// <summary>Shadow edges filtered otherwise than shipped: four lookups in every pixel, as before they were shared.</summary>
    public static double WithShadowFilter(GameHost host, SceneRenderer renderer, ShadowFilter filter, int warmup, int frames)
    {
        var shipped = renderer.ShadowFilter;
        renderer.ShadowFilter = filter;
        double mean = Turn(host, warmup, frames);
        renderer.ShadowFilter = shipped;
        return mean;
    }

    /// <summary>The depth prepass always or never drawn.</summary>
    public static double WithPrepass(GameHost host, SceneRenderer renderer, DepthPrepassMode mode, int warmup, int frames)
    {
        renderer.DepthPrepass = mode;
        double mean = Turn(host, warmup, frames);
        renderer.DepthPrepass = DepthPrepassMode.WherePays;
        return mean;
    }
}
