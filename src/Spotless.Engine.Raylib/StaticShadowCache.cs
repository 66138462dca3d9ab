using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Desktop;

/// <summary>
/// The shadow map in two layers: casters that have stood still for a while are drawn once into a cached map, which
/// is copied whole into the live map the view samples; each frame only the moving casters are drawn into the live
/// map, after the patch they covered the frame before is copied back from the cache, so a frame's copying and
/// drawing is as small as the moving casters' footprint. The maps are wider than the shadowed square by one step
/// and follow the camera's focus in whole steps at the square's texel spacing, so their texels line up with the
/// uncached map's and they stay valid while the focus moves within a step; lookups outside the square are sunlit. It is redrawn when the focus crosses a step, the sun, the shadow width or
/// the culling mask change, or a still caster moves, changes mesh, goes, or a moving one comes to rest.
/// A caster counts as still once its mesh and world matrix have stayed the same for some frames: nothing has to
/// flag geometry as static, and a prop that wakes up simply leaves the cache.
/// </summary>
internal sealed class StaticShadowCache
{
    /// <summary>Texels the focus may move before the cached map is redrawn around it; the map is wider by as many.</summary>
    const int StepTexels = 256;

    /// <summary>Texels around the moving casters' footprint, for the rasteriser's rounding.</summary>
    const int FootprintMargin = 2;

    /// <summary>Drawn frames a caster must stay unchanged before it joins the cache: long enough that a janitor pausing between steps stays out.</summary>
    const int StillAfterFrames = 30;

    readonly ShadowMap still;
    readonly DrawList stillCasters = new();
    readonly int squareTexels;
    Matrix4x4 cachedLight;
    int cachedMask;
    int cachedCount;
    int generation;
    (int X, int Y, int Width, int Height) drawnLastFrame;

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
    /// The sun's matrix for the cached map around <paramref name="focus"/>, and the part of the map (as texture
    /// coordinates: min x, min y, max x, max y) that the uncached map's square <paramref name="width"/> metres wide
    /// would cover, outside which nothing is shadowed.
    /// </summary>
    public Matrix4x4 LightMatrix(Vector3 focus, Vector3 direction, float width, out Vector4 square)
    {
        float texel = width / squareTexels;
        var light = ShadowMap.LightMatrix(focus, direction, width, Live.Size, texel, StepTexels, out _);
        ShadowMap.LightMatrix(focus, direction, width, squareTexels, texel, 1, out var squareFocus);
        var centre = Vector3.Transform(squareFocus, light);
        float half = squareTexels * 0.5f / Live.Size;
        float x = centre.X * 0.5f + 0.5f, y = centre.Y * 0.5f + 0.5f;
        square = new Vector4(x - half, y - half, x + half, y + half);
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
        var whole = (0, 0, still.Size, still.Size);
        still.Begin(cachedLight, whole);
        stillCasters.Draw(stillPass, configureShader);
        still.End();
        Live.BeginOver(still, cachedLight, whole, default);
        Live.End();
        drawnLastFrame = default;
    }

    /// <summary>
    /// Starts the live map for this frame: last frame's moving casters wiped by copying their patch back from the
    /// cache, and drawing limited to this frame's patch, <paramref name="footprint"/> (in the light's clip space).
    /// </summary>
    public void BeginLive((Vector2 Min, Vector2 Max) footprint)
    {
        var drawn = Texels(footprint);
        Live.BeginOver(still, cachedLight, drawnLastFrame, drawn);
        drawnLastFrame = drawn;
    }

    (int X, int Y, int Width, int Height) Texels((Vector2 Min, Vector2 Max) clip)
    {
        if (clip.Min.X > clip.Max.X) return default;
        int size = Live.Size;
        int x0 = Math.Max((int)MathF.Floor((clip.Min.X * 0.5f + 0.5f) * size) - FootprintMargin, 0);
        int y0 = Math.Max((int)MathF.Floor((clip.Min.Y * 0.5f + 0.5f) * size) - FootprintMargin, 0);
        int x1 = Math.Min((int)MathF.Ceiling((clip.Max.X * 0.5f + 0.5f) * size) + FootprintMargin, size);
        int y1 = Math.Min((int)MathF.Ceiling((clip.Max.Y * 0.5f + 0.5f) * size) + FootprintMargin, size);
        return x1 > x0 && y1 > y0 ? (x0, y0, x1 - x0, y1 - y0) : default;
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
