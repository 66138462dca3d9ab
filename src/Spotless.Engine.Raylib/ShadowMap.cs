using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Desktop;

/// <summary>
/// A depth-only framebuffer drawn from the sun, covering a square around the main camera's focus; sampled with
/// hardware depth comparison and bilinear filtering.
/// </summary>
internal sealed class ShadowMap
{
    uint framebuffer;

    public ShadowMap(int size) => Size = size;

    public int Size { get; }
    public uint DepthTexture { get; private set; }
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>Clears the whole map, then limits drawing to the region of texels the view will look up.</summary>
    public void Begin(Matrix4x4 lightViewProjection, (int X, int Y, int Width, int Height) region)
    {
        if (framebuffer == 0) Create();
        LightViewProjection = lightViewProjection;
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(region.X, region.Y, region.Width, region.Height);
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
    public static Matrix4x4 LightMatrix(Vector3 focus, Vector3 direction, float width, int size)
    {
        direction = Vector3.Normalize(direction);
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Angles.LookRotation(direction, up);
        float depth = Depth(width);
        var lightSpaceFocus = Vector3.Transform(focus, Quaternion.Inverse(rotation));
        float texel = width / size;
        lightSpaceFocus.X = MathF.Round(lightSpaceFocus.X / texel) * texel;
        lightSpaceFocus.Y = MathF.Round(lightSpaceFocus.Y / texel) * texel;
        var snappedFocus = Vector3.Transform(lightSpaceFocus, rotation);
        var view = Projection.View(snappedFocus - direction * depth * 0.5f, rotation);
        return view * Projection.Orthographic(width * 0.5f, 1f, 0f, depth);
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
