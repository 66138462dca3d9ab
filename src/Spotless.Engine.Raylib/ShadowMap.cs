using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Desktop;

/// <summary>
/// A depth-only framebuffer drawn from the sun, covering a square around the main camera's focus; sampled with
/// hardware depth comparison and bilinear filtering.
/// </summary>
internal sealed unsafe class ShadowMap
{
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const uint DepthBufferBit = 0x100, Nearest = 0x2600;

    static nint blit;
    uint framebuffer;

    public ShadowMap(int size) => Size = size;

    public int Size { get; }
    public uint DepthTexture { get; private set; }
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>Clears the whole map, then limits drawing to the region of texels the view will look up.</summary>
    public void Begin(Matrix4x4 lightViewProjection, (int X, int Y, int Width, int Height) region)
    {
        Bind(lightViewProjection);
        Rlgl.ClearScreenBuffers();
        Scissor(region);
    }

    /// <summary>
    /// Starts drawing over what the map holds: first <paramref name="restored"/> is copied back from
    /// <paramref name="source"/>, a map of the same size drawn from the same light, then drawing is limited to
    /// <paramref name="drawn"/>. Either may be empty.
    /// </summary>
    public void BeginOver(ShadowMap source, Matrix4x4 lightViewProjection, (int X, int Y, int Width, int Height) restored, (int X, int Y, int Width, int Height) drawn)
    {
        Bind(lightViewProjection);
        if (restored.Width > 0 && restored.Height > 0)
        {
            Rlgl.DisableScissorTest();
            Rlgl.BindFramebuffer(ReadFramebuffer, source.framebuffer);
            Rlgl.BindFramebuffer(DrawFramebuffer, framebuffer);
            int x1 = restored.X + restored.Width, y1 = restored.Y + restored.Height;
            Blit()(restored.X, restored.Y, x1, y1, restored.X, restored.Y, x1, y1, DepthBufferBit, Nearest);
            Rlgl.EnableFramebuffer(framebuffer);
        }
        Scissor(drawn);
    }

    void Bind(Matrix4x4 lightViewProjection)
    {
        if (framebuffer == 0) Create();
        LightViewProjection = lightViewProjection;
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ColorMask(false, false, false, false);
    }

    static void Scissor((int X, int Y, int Width, int Height) region)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(region.X, region.Y, region.Width, region.Height);
    }

    /// <summary>glBlitFramebuffer, looked up once: raylib's own call for it takes no rectangles.</summary>
    static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> Blit()
    {
        if (blit == 0) blit = GlEntryPoint.Load("glBlitFramebuffer", "the cached shadow map");
        return (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blit;
    }

    public void End()
    {
        Rlgl.DisableScissorTest();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableFramebuffer();
    }

    void Create()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        DepthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        DepthCompare.Enable(DepthTexture);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("The graphics driver refused the shadow map's depth framebuffer.");
    }

    /// <summary>
    /// The sun's orthographic view of a square <paramref name="width"/> metres wide around <paramref name="focus"/>,
    /// moved in whole texels so shadow edges do not shimmer as the camera moves.
    /// </summary>
    public static Matrix4x4 LightMatrix(Vector3 focus, Vector3 direction, float width, int size) =>
        LightMatrix(focus, direction, width, size, width / size, 1, out _);

    /// <summary>
    /// The sun's view of a map <paramref name="size"/> texels of <paramref name="texel"/> metres across, whose centre
    /// moves across the sunlight in steps of <paramref name="stepTexels"/> texels and, when the step is more than
    /// one texel, along it too, so the matrix stays the same while the focus stays within a step.
    /// </summary>
    /// <param name="depthWidth">The width of the shadowed square, which sets how deep the sun's box is.</param>
    public static Matrix4x4 LightMatrix(Vector3 focus, Vector3 direction, float depthWidth, int size, float texel, int stepTexels, out Vector3 snappedFocus)
    {
        direction = Vector3.Normalize(direction);
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Angles.LookRotation(direction, up);
        float depth = Depth(depthWidth);
        var lightSpaceFocus = Vector3.Transform(focus, Quaternion.Inverse(rotation));
        float step = texel * stepTexels;
        lightSpaceFocus.X = MathF.Round(lightSpaceFocus.X / step) * step;
        lightSpaceFocus.Y = MathF.Round(lightSpaceFocus.Y / step) * step;
        if (stepTexels > 1) lightSpaceFocus.Z = MathF.Round(lightSpaceFocus.Z / step) * step;
        snappedFocus = Vector3.Transform(lightSpaceFocus, rotation);
        var view = Projection.View(snappedFocus - direction * depth * 0.5f, rotation);
        return view * Projection.Orthographic(texel * size * 0.5f, 1f, 0f, depth);
    }

    /// <summary>How deep the sun's box is for a square <paramref name="width"/> metres wide.</summary>
    public static float Depth(float width) => width * 2f;

    public void Unload()
    {
        if (framebuffer == 0) return;
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(DepthTexture);
        framebuffer = 0;
    }
}
