using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;
using Color = Spotless.Engine.Rendering.Color;
using Ray = Spotless.Engine.Mathematics.Ray;
using Camera = Spotless.Engine.Rendering.Camera;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Draws a world's 3D view each frame: the sun's shadow map, then every enabled camera by depth into the window
/// or its render texture (a camera that clears nothing keeps adding to what its texture holds), with the mesh
/// renderers, sprites and particles on its layers, flat-shaded by one directional light with soft shadows,
/// hemisphere ambient and a rim term. The shadow map holds only casters whose shadows the main camera can see and
/// is drawn only where the view looks it up, still casters coming from a cached map; a camera whose big occluders
/// cover enough of its view lays down their depth before shading.
/// Allocates nothing once its buffers have grown.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Writes only depth: the shadow map's casters and the camera passes' depth prepass.</summary>
    const string DepthShader = "ShadowDepth";

    /// <summary>
    /// Screens of occluder coverage from which the depth prepass pays under software GL, set from the bench's
    /// views: the overview's layered walls (about 7 screens) gain from it, the janitor's room and the in-game
    /// view (3 to 4) lose a little.
    /// </summary>
    const float PrepassFromCoverage = 5f;

    /// <summary>Shadow bounds covering the whole map, as texture coordinates.</summary>
    static readonly Vector4 WholeMap = new(0f, 0f, 1f, 1f);

    /// <summary>The surface shaders compiled for each <see cref="Desktop.ShadowFilter"/>, made on first use.</summary>
    readonly ShaderLibrary?[] libraries = new ShaderLibrary?[Enum.GetValues<ShadowFilter>().Length];
    readonly List<DrawList> lists = new();
    readonly ShadowMap shadowMap;
    readonly StaticShadowCache shadowCache;
    ShadowMap liveShadowMap;
    readonly Action<ShaderProgram, DrawPass> configureShader;
    readonly CameraImageStep imageStep = new();
    Camera[] orderedCameras = new Camera[8];
    RenderSettings settings = null!;
    RenderSettings? uploadedFor;
    int uploadedRegistrations;
    bool shadowsThisFrame;
    Vector4 shadowBounds = WholeMap;
    int nextPassId;

    public SceneRenderer(int shadowMapSize = 1024)
    {
        shadowMap = new ShadowMap(shadowMapSize);
        shadowCache = new StaticShadowCache(shadowMapSize);
        liveShadowMap = shadowMap;
        configureShader = ConfigureShader;
    }

    /// <summary>Objects, instanced draw calls and triangles of the last frame, all passes, for the benchmark.</summary>
    public int LastDrawnItems { get; private set; }
    public int LastDrawCalls { get; private set; }
    public int LastTriangles { get; private set; }

    /// <summary>
    /// Draws still casters into a cached shadow map and only moving ones each frame (the default); off, every
    /// caster is drawn each frame, which looks the same and costs more.
    /// </summary>
    public bool CacheStaticShadows { get; set; } = true;

    /// <summary>How the lit shaders soften shadow edges; sharing lookups between pixels is cheaper under software GL.</summary>
    public ShadowFilter ShadowFilter { get; set; } = ShadowFilter.QuadShared;

    ShaderLibrary Shaders => libraries[(int)ShadowFilter] ??= new ShaderLibrary(
        $"#extension GL_ARB_derivative_control : enable\n#define SHADOW_FILTER {(int)ShadowFilter}\n");

    /// <summary>Whether each camera first lays down its big occluders' depth.</summary>
    public DepthPrepassMode DepthPrepass { get; set; } = DepthPrepassMode.WherePays;

    /// <summary>The occluder coverage of the last camera drawn to the window, in screens, for the benchmark.</summary>
    public float LastOccluderCoverage { get; private set; }

    /// <summary>How many times the cached shadow map has been drawn, for the benchmark.</summary>
    public int ShadowCacheRebuilds => shadowCache.Rebuilds;

    /// <summary>The colour the window is cleared to when no camera draws to it.</summary>
    public Color EmptyScreenColor { get; set; } = new(0.2f, 0.2f, 0.24f);

    public void Render(World world)
    {
        settings = world.Render;
        LastDrawnItems = 0;
        LastDrawCalls = 0;
        LastTriangles = 0;
        Rlgl.DrawRenderBatchActive();
        UploadRegisteredMeshes();
        int cameraCount = OrderCameras();
        int listIndex = 0;

        shadowsThisFrame = false;
        var sun = settings.Sun;
        var shadowCamera = settings.MainCamera ?? (cameraCount > 0 ? orderedCameras[0] : null);
        if (sun != null && sun.CastsShadows && settings.ShadowStrength > 0f && shadowCamera != null)
        {
            RenderShadows(sun, shadowCamera, List(listIndex++));
            shadowsThisFrame = true;
        }

        Rlgl.EnableDepthTest();
        bool screenDrawn = false;
        for (int i = 0; i < cameraCount; i++)
        {
            var camera = orderedCameras[i];
            screenDrawn |= camera.TargetTexture == null;
            RenderCamera(camera, List(listIndex++));
            orderedCameras[i] = null!;
        }
        Rlgl.DisableDepthTest();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (!screenDrawn) Clear(EmptyScreenColor, CameraClear.SolidColor);
        settings.Images.EndFrame();
    }

    /// <summary>
    /// After renderers came in, uploads every mesh of theirs not yet on the graphics card, low-detail ones too, so a
    /// level's meshes go up with its first frame and the frames that later bring one into view or into the cached
    /// shadow map upload nothing.
    /// </summary>
    void UploadRegisteredMeshes()
    {
        if (settings == uploadedFor && settings.MeshRegistrations == uploadedRegistrations) return;
        uploadedFor = settings;
        uploadedRegistrations = settings.MeshRegistrations;
        var renderers = settings.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            for (var mesh = renderers[i].Mesh; mesh is { VertexCount: > 0 }; mesh = mesh.LowDetail)
                if (mesh.Gpu == null) GpuMesh.For(mesh);
        }
    }

    void RenderShadows(Light sun, Camera camera, DrawList list)
    {
        var focus = ShadowFocus(camera, settings.ShadowDistance);
        shadowBounds = WholeMap;
        var lightViewProjection = CacheStaticShadows
            ? shadowCache.LightMatrix(focus, sun.Direction, settings.ShadowDistance, out shadowBounds)
            : ShadowMap.LightMatrix(focus, sun.Direction, settings.ShadowDistance, shadowMap.Size);
        liveShadowMap = CacheStaticShadows ? shadowCache.Live : shadowMap;
        var viewProjection = camera.ViewProjectionMatrix;
        var view = Frustum.FromViewProjection(viewProjection);
        var (low, high) = ShadowReach.Receivers(settings, view, camera.CullingMask);
        var pass = new DrawPass
        {
            Id = nextPassId++,
            ViewProjection = lightViewProjection,
            ViewerPosition = focus - sun.Direction * settings.ShadowDistance,
            Frustum = Frustum.FromViewProjection(lightViewProjection),
            CullingMask = camera.CullingMask,
            IsShadowPass = true,
            Receivers = view,
            LightDirection = Vector3.Normalize(sun.Direction),
            LowestReceiver = low,
            ShadowDepth = ShadowMap.Depth(settings.ShadowDistance),
        };
        var depthShader = Shaders.Get(DepthShader);
        Rlgl.EnableDepthTest();
        if (CacheStaticShadows)
        {
            var stillPass = pass;
            stillPass.Id = nextPassId++;
            shadowCache.Update(settings, stillPass, Shaders, depthShader, configureShader);
            pass.Casters = ShadowCasters.Moving;
            pass.CacheGeneration = shadowCache.Generation;
        }
        list.Collect(settings, pass, Shaders, depthShader);
        if (CacheStaticShadows)
        {
            shadowCache.BeginLive(list.MovingFootprint);
            list.Draw(pass, configureShader);
        }
        else
        {
            var region = ShadowReach.MapRegion(viewProjection, lightViewProjection, low, high, shadowMap.Size);
            shadowMap.Begin(lightViewProjection, region);
            if (region.Width > 0) list.Draw(pass, configureShader);
        }
        liveShadowMap.End();
        Count(list);
    }

    void RenderCamera(Camera camera, DrawList list)
    {
        int width, height;
        if ((camera.TargetTexture ?? imageStep.SceneTarget(camera, settings)) is { } target)
        {
            var gpu = GpuRenderTexture.For(target);
            Rlgl.EnableFramebuffer(gpu.Framebuffer);
            width = target.Width;
            height = target.Height;
        }
        else
        {
            Rlgl.DisableFramebuffer();
            width = Raylib.GetRenderWidth();
            height = Raylib.GetRenderHeight();
        }
        Rlgl.Viewport(0, 0, width, height);
        Clear(camera.BackgroundColor, camera.ClearFlags);

        var viewProjection = camera.ViewProjectionMatrix;
        var pass = new DrawPass
        {
            Id = nextPassId++,
            ViewProjection = viewProjection,
            ViewerPosition = camera.Transform.Position,
            ViewerRotation = camera.Transform.Rotation,
            Frustum = Frustum.FromViewProjection(viewProjection),
            CullingMask = camera.CullingMask,
            Orthographic = camera.Orthographic,
            PixelsPerMetre = camera.Orthographic
                ? height / (2f * camera.OrthographicSize)
                : height / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f)),
            ScreenArea = (float)width * height,
        };
        list.Collect(settings, pass, Shaders, null);
        if (camera.TargetTexture == null) LastOccluderCoverage = list.OccluderCoverage;
        bool prepass = DepthPrepass == DepthPrepassMode.Always || DepthPrepass == DepthPrepassMode.WherePays && list.OccluderCoverage >= PrepassFromCoverage;
        list.Draw(pass, configureShader, prepass ? Shaders.Get(DepthShader) : null);
        Count(list);
        if (camera.TargetTexture != null) Rlgl.DisableFramebuffer();
        imageStep.Finish(camera, settings);
    }

    void ConfigureShader(ShaderProgram shader, DrawPass pass)
    {
        ShaderProgram.SetMatrix(shader.ViewProjection, pass.ViewProjection);
        if (pass.IsShadowPass) return;
        ShaderProgram.SetMatrix(shader.LightViewProjection, liveShadowMap.LightViewProjection);
        var sun = settings.Sun;
        var lightColor = sun != null ? sun.Color.ToVector4() * sun.Intensity : Vector4.Zero;
        ShaderProgram.SetVector3(shader.LightDirection, sun != null ? Vector3.Normalize(sun.Direction) : -Vector3.UnitY);
        ShaderProgram.SetVector3(shader.LightColor, new Vector3(lightColor.X, lightColor.Y, lightColor.Z));
        ShaderProgram.SetVector3(shader.AmbientSky, Rgb(settings.AmbientSkyColor));
        ShaderProgram.SetVector3(shader.AmbientGround, Rgb(settings.AmbientGroundColor));
        ShaderProgram.SetVector3(shader.CameraPosition, pass.ViewerPosition);
        ShaderProgram.SetFloat(shader.RimStrength, settings.RimStrength);
        ShaderProgram.SetVector3(shader.FogColor, Rgb(settings.FogColor));
        ShaderProgram.SetVector2(shader.FogRange, new Vector2(settings.FogStart, settings.FogEnd));
        ShaderProgram.SetFloat(shader.ShadowStrength, shadowsThisFrame ? settings.ShadowStrength : 0f);
        ShaderProgram.SetFloat(shader.ShadowTexel, 1f / liveShadowMap.Size);
        ShaderProgram.SetFloat(shader.ShadowNormalOffset, 2f * settings.ShadowDistance / shadowMap.Size);
        ShaderProgram.SetVector4(shader.ShadowBounds, shadowBounds);
        if (shadowsThisFrame) ShaderProgram.SetTexture(shader.ShadowMap, MaterialBinding.ShadowMapUnit, liveShadowMap.DepthTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Where the camera looks at the ground, or a point ahead of it when it looks above the horizon.</summary>
    static Vector3 ShadowFocus(Camera camera, float shadowDistance)
    {
        var position = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var ray = new Ray(position, forward);
        // The ground is the plane at height 0. With a shadow distance of 40, a camera 10 up
        // looking straight down focuses 10 away, a hit at 90 is capped to 40, and no hit gives 20.
        float distance = ray.DistanceToHeight(0f) is { } ground ? MathF.Min(ground, shadowDistance) : shadowDistance * 0.5f;
        return ray.GetPoint(distance);
    }

    static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    static void Clear(Color color, CameraClear flags)
    {
        // Any other flag clears nothing, so the target keeps its colour and depth.
        switch (flags)
        {
            case CameraClear.SolidColor:
                Rlgl.ClearColor(color.RedByte, color.GreenByte, color.BlueByte, color.AlphaByte);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClear.DepthOnly:
                // ClearScreenBuffers wipes colour and depth together, so colour writes are masked
                // off to spare the picture and must be turned back on afterwards.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// Insertion sort into the reused array, lowest depth first, returning how many entries are
    /// valid. The array may be longer than that count.
    /// </summary>
    int OrderCameras()
    {
        var cameras = settings.Cameras;
        if (orderedCameras.Length < cameras.Count) orderedCameras = new Camera[cameras.Count * 2];
        int count = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            int at = count++;
            // The strict comparison keeps cameras of equal depth in their settings order: depths
            // 2, 0, 2 become 0, then the first 2, then the second.
            while (at > 0 && orderedCameras[at - 1].Depth > camera.Depth)
            {
                orderedCameras[at] = orderedCameras[at - 1];
                at--;
            }
            orderedCameras[at] = camera;
        }
        return count;
    }

    DrawList List(int index)
    {
        while (lists.Count <= index) lists.Add(new DrawList());
        return lists[index];
    }

    void Count(DrawList list)
    {
        LastDrawnItems += list.Count;
        LastDrawCalls += list.Batches;
        LastTriangles += list.Triangles;
    }

    public void Dispose()
    {
        foreach (var list in lists) list.Unload();
        shadowMap.Unload();
        shadowCache.Unload();
        foreach (var library in libraries) library?.Unload();
        imageStep.Dispose();
    }
}
