using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// Draws the layers in its culling mask from its object's pose, onto the window or into a render texture, in
/// order of <see cref="Depth"/>. Screen points are in pixels with the origin at the bottom left; the window's
/// size comes from the world's input state.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The world's main camera (tagged "MainCamera"), or null.</summary>
    public static Camera? Main => World.HasCurrent ? World.Current.Render.MainCamera : null;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in metres, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public CameraClear ClearFlags { get; set; } = CameraClear.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.68f, 0.85f, 0.95f);

    /// <summary>Bit per object layer; objects whose layer bit is clear are not drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw from lowest to highest depth.</summary>
    public float Depth { get; set; }

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Whether image-step shaders ask for the scene's depth; no shipped effect reads it, so the renderer keeps depth in its buffer.</summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>The effects drawn over this camera's picture before it reaches its destination.</summary>
    public ImageEffectChain ImageEffects { get; } = new();

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public Vector2 PixelSize => TargetTexture != null ? new Vector2(TargetTexture.Width, TargetTexture.Height) : World.Input.ScreenSize;

    public float Aspect
    {
        get
        {
            var size = PixelSize;
            return size.Y > 0f ? size.X / size.Y : 1f;
        }
    }

    public Matrix4x4 ViewMatrix => Projection.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Projection.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
        : Projection.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Pixel position (bottom-left origin) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        var size = PixelSize;
        return new Vector3(viewport.X * size.X, viewport.Y * size.Y, viewport.Z);
    }

    /// <summary>0..1 across the view from the bottom left and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    /// <summary>The world point at the given pixel and distance in front of the camera (screen.Z).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = PixelSize;
        return ViewportToWorldPoint(new Vector3(screen.X / size.X, screen.Y / size.Y, screen.Z));
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Transform.Position + Vector3.Transform(ViewSpacePoint(viewport.X, viewport.Y, viewport.Z), Transform.Rotation);

    /// <summary>The ray from the camera through a pixel (bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = PixelSize;
        float u = screen.X / size.X, v = screen.Y / size.Y;
        var rotation = Transform.Rotation;
        if (Orthographic)
            return new Ray(Transform.Position + Vector3.Transform(ViewSpacePoint(u, v, NearClip), rotation), Transform.Forward);
        return new Ray(Transform.Position, Vector3.Transform(ViewSpacePoint(u, v, 1f), rotation));
    }

    Vector3 ViewSpacePoint(float u, float v, float depth)
    {
        float x = u * 2f - 1f, y = v * 2f - 1f;
        float halfHeight = Orthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(x * halfHeight * Aspect, y * halfHeight, depth);
    }

    protected internal override void OnEnabled() => SceneObject.World!.Render.Register(this);

    protected internal override void OnDisabled()
    {
        if (SceneObject.World is { } world) world.Render.Unregister(this);
    }
}
