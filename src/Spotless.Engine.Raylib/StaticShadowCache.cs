using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Desktop;

/// <summary>
/// The shadow map in two layers: casters that have stood still for a while are drawn once into a cached map, and
/// each frame the part of it the view looks up is copied into the live map and only the moving casters are drawn
/// over the copy. The cached map is wider than the shadowed square by one step and follows the camera's focus in
/// whole steps at the square's texel spacing, so its texels line up with the uncached map's and it stays valid
/// while the focus moves within a step. It is redrawn when the focus crosses a step, the sun, the shadow width or
/// the culling mask change, or a still caster moves, changes mesh, goes, or a moving one comes to rest.
/// A caster counts as still once its mesh and world matrix have stayed the same for some frames: nothing has to
/// flag geometry as static, and a prop that wakes up simply leaves the cache.
/// </summary>
internal sealed class StaticShadowCache
{
    /// <summary>Texels the focus may move before the cached map is redrawn around it; the map is wider by as many.</summary>
    const int StepTexels = 256;

    /// <summary>Drawn frames a caster must stay unchanged before it joins the cache: long enough that a janitor pausing between steps stays out.</summary>
    const int StillAfterFrames = 30;

    readonly ShadowMap still;
    readonly DrawList stillCasters = new();
    readonly int squareTexels;
    Matrix4x4 cachedLight;
    int cachedMask;
    int cachedCount;
    int generation;

    /// <param name="squareTexels">The texels across the shadowed square, as the uncached map has them.</param>
    public StaticShadowCache(int squareTexels)
    {
        this.squareTexels = squareTexels;
        still = new ShadowMap(squareTexels + StepTexels);
        Live = new ShadowMap(squareTexels + StepTexels);
    }

    /// <summary>The map the view samples: the cached casters' copy with the moving ones drawn over it.</summary>
    public ShadowMap Live { get; }

    public int Generation => generation;

    /// <summary>How many times the cached map has been drawn, for the benchmark.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>
    /// The sun's matrix for the cached map around <paramref name="focus"/>, and the texels of it that the uncached
    /// map's square <paramref name="width"/> metres wide would cover, outside which nothing is shadowed.
    /// </summary>
    public Matrix4x4 LightMatrix(Vector3 focus, Vector3 direction, float width, out (int X, int Y, int Width, int Height) square)
    {
        float texel = width / squareTexels;
        var light = ShadowMap.LightMatrix(focus, direction, width, Live.Size, texel, StepTexels, out _);
        ShadowMap.LightMatrix(focus, direction, width, squareTexels, texel, 1, out var squareFocus);
        var centre = Vector3.Transform(squareFocus, light);
        int x = (int)MathF.Round((centre.X * 0.5f + 0.5f) * Live.Size) - squareTexels / 2;
        int y = (int)MathF.Round((centre.Y * 0.5f + 0.5f) * Live.Size) - squareTexels / 2;
        square = (x, y, squareTexels, squareTexels);
        return light;
    }

    /// <summary>Redraws the cached map when it no longer matches <paramref name="stillPass"/>'s light or the still casters.</summary>
    public void Update(RenderSettings settings, DrawPass stillPass, ShaderLibrary shaders, ShaderProgram depthShader, Action<ShaderProgram, DrawPass> configureShader)
    {
        bool casterChanged = StillCastersChanged(settings, stillPass.CullingMask);
        if (!casterChanged && generation != 0 && stillPass.ViewProjection == cachedLight && stillPass.CullingMask == cachedMask) return;
        generation++;
        Rebuilds++;
        cachedLight = stillPass.ViewProjection;
        cachedMask = stillPass.CullingMask;
        cachedCount = MarkStillCasters(settings);
        stillPass.Casters = ShadowCasters.Still;
        stillPass.CacheGeneration = generation;
        stillCasters.Collect(settings, stillPass, shaders, depthShader);
        still.Begin(cachedLight, (0, 0, still.Size, still.Size));
        stillCasters.Draw(stillPass, configureShader);
        still.End();
    }

    /// <summary>Starts the live map for this frame: <paramref name="region"/> cleared, its part inside <paramref name="square"/> copied from the cache and left open to the moving casters.</summary>
    public void BeginLive((int X, int Y, int Width, int Height) region, (int X, int Y, int Width, int Height) square)
    {
        int x0 = Math.Max(region.X, square.X), y0 = Math.Max(region.Y, square.Y);
        int x1 = Math.Min(region.X + region.Width, square.X + square.Width), y1 = Math.Min(region.Y + region.Height, square.Y + square.Height);
        Live.BeginFrom(still, cachedLight, region, (x0, y0, Math.Max(x1 - x0, 0), Math.Max(y1 - y0, 0)));
    }

    /// <summary>Updates every renderer's record; true when a cached caster changed or went, or another came to rest.</summary>
    bool StillCastersChanged(RenderSettings settings, int cullingMask)
    {
        bool changed = false;
        int cachedSeen = 0;
        var renderers = settings.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            ref var record = ref renderer.shadowRecord;
            var model = renderer.Transform.LocalToWorld;
            bool casts = renderer.CastShadows && renderer.Mesh is { VertexCount: > 0 } && (cullingMask & (1 << renderer.SceneObject.Layer)) != 0;
            if (!casts || renderer.Mesh != record.Mesh || model != record.Model)
            {
                changed |= record.CachedIn == generation;
                record = new ShadowCasterRecord { Model = model, Mesh = renderer.Mesh };
                continue;
            }
            if (record.CachedIn == generation) cachedSeen++;
            else if (record.StillFrames < StillAfterFrames) record.StillFrames++;
            // A morph changes the drawn shape in place, so a morphing renderer never counts as still.
            else if (renderer.SceneObject.GetComponent<BlendShapeMorph>() != null) record.StillFrames = 0;
            else changed = true;
        }
        return changed || cachedSeen != cachedCount;
    }

    int MarkStillCasters(RenderSettings settings)
    {
        int count = 0;
        var renderers = settings.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            ref var record = ref renderers[i].shadowRecord;
            if (record.StillFrames < StillAfterFrames) continue;
            record.CachedIn = generation;
            count++;
        }
        return count;
    }

    public void Unload()
    {
        still.Unload();
        Live.Unload();
        stillCasters.Unload();
    }
}
