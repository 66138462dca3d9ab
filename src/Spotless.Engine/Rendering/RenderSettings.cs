using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.UI;

namespace Spotless.Engine.Rendering;

/// <summary>
/// A world's look (ambient light, shadow and rim strength) and the enabled cameras, lights, mesh and sprite
/// renderers, world particle systems and canvases, which register themselves so the backend draws without
/// walking the scene.
/// </summary>
public sealed class RenderSettings
{
    readonly List<MeshRenderer> meshRenderers = new(256);
    readonly List<Camera> cameras = new(4);
    readonly List<Light> lights = new(2);
    // Room for the canvases and effects a level switches on at its events, so that showing them adds without growing.
    readonly List<Canvas> canvases = new(64);
    readonly List<SpriteRenderer> spriteRenderers = new(32);
    readonly List<ParticleSystem> particleSystems = new(64);

    /// <summary>Ambient light from above and from below, blended by how much a surface faces up.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.50f, 0.53f, 0.60f);
    public Color AmbientGroundColor { get; set; } = new(0.40f, 0.37f, 0.36f);

    /// <summary>How dark shadowed ground gets: 0 no shadows, 1 only ambient light.</summary>
    public float ShadowStrength { get; set; } = 0.55f;

    /// <summary>Width in metres of the square around the main camera's focus that receives shadows.</summary>
    public float ShadowDistance { get; set; } = 24f;

    /// <summary>Brightening of edges seen edge-on, which keeps shapes readable against similar colours.</summary>
    public float RimStrength { get; set; } = 0.22f;

    /// <summary>Meshes that have a low-detail stand-in use it when their bounds span fewer pixels than this on screen.</summary>
    public float LowDetailBelowPixels { get; set; } = 60f;

    /// <summary>Distance fog that melts far surfaces into <see cref="FogColor"/> between the two distances; off when the end is 0.</summary>
    public Color FogColor { get; set; } = new(0.70f, 0.86f, 0.96f);
    public float FogStart { get; set; }
    public float FogEnd { get; set; }

    /// <summary>Temporary textures and full-screen draws for the cameras' image steps.</summary>
    public ImageGraphics Images { get; } = new();

    /// <summary>The main view's render scale, changed by the resolution tool.</summary>
    public ScalableBuffers Buffers { get; } = new();

    /// <summary>The drawn frames' timings, recorded by the backend.</summary>
    public FrameTimings Timings { get; } = new();

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<Canvas> Canvases => canvases;
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => spriteRenderers;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].SceneObject.CompareTag(Camera.MainCameraTag)) return cameras[i];
            return null;
        }
    }

    /// <summary>The first enabled light, the one the lit shader uses.</summary>
    public Light? Sun => lights.Count > 0 ? lights[0] : null;

    /// <summary>Mesh renderers registered so far, so a backend can tell when new ones came in.</summary>
    public int MeshRegistrations { get; private set; }

    internal void Register(MeshRenderer renderer)
    {
        if (renderer.registrySlot >= 0) return;
        renderer.registrySlot = meshRenderers.Count;
        meshRenderers.Add(renderer);
        MeshRegistrations++;
    }

    internal void Unregister(MeshRenderer renderer)
    {
        int slot = renderer.registrySlot;
        if (slot < 0) return;
        int last = meshRenderers.Count - 1;
        meshRenderers[slot] = meshRenderers[last];
        meshRenderers[slot].registrySlot = slot;
        meshRenderers.RemoveAt(last);
        renderer.registrySlot = -1;
    }

    internal void Register(Camera camera) => AddOnce(cameras, camera);
    internal void Unregister(Camera camera) => cameras.Remove(camera);
    internal void Register(Light light) => AddOnce(lights, light);
    internal void Unregister(Light light) => lights.Remove(light);
    internal void Register(Canvas canvas) => AddOnce(canvases, canvas);
    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);
    internal void Register(SpriteRenderer renderer) => AddOnce(spriteRenderers, renderer);
    internal void Unregister(SpriteRenderer renderer) => spriteRenderers.Remove(renderer);
    internal void Register(ParticleSystem system) => AddOnce(particleSystems, system);
    internal void Unregister(ParticleSystem system) => particleSystems.Remove(system);

    static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
