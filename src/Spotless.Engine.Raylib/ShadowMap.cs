using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Raylib;

/// <summary>A depth-only framebuffer drawn from the sun, covering a square around the main camera's focus.</summary>
internal sealed class ShadowMap
{
    uint framebuffer;

    public ShadowMap(int size) => Size = size;

    public int Size { get; }
    public uint DepthTexture { get; private set; }
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    public void Begin(Matrix4x4 lightViewProjection)
    {
        if (framebuffer == 0) Create();
        LightViewProjection = lightViewProjection;
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
    }

    public void End()
    {
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableFramebuffer();
    }

    void Create()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        DepthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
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
        float depth = width * 2f;
        var lightSpaceFocus = Vector3.Transform(focus, Quaternion.Inverse(rotation));
        float texel = width / size;
        lightSpaceFocus.X = MathF.Round(lightSpaceFocus.X / texel) * texel;
        lightSpaceFocus.Y = MathF.Round(lightSpaceFocus.Y / texel) * texel;
        var snappedFocus = Vector3.Transform(lightSpaceFocus, rotation);
        var view = Projection.View(snappedFocus - direction * depth * 0.5f, rotation);
        return view * Projection.Orthographic(width * 0.5f, 1f, 0f, depth);
    }

    public void Unload()
    {
        if (framebuffer == 0) return;
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(DepthTexture);
        framebuffer = 0;
    }
}
