using Raylib_cs;
using Spotless.Engine.Rendering;
using Camera = Spotless.Engine.Rendering.Camera;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Routes a window camera through its image step: when it has image effects, or is the main camera while the
/// render buffers are scaled down, it renders into a borrowed texture (at the scaled size, shrunk further when its
/// effects all ask for less) that its effects then turn into the window's picture; a camera whose effects can all
/// be drawn over the finished picture draws straight into the window and its effects over it. Cameras drawing
/// straight to the window or into their own texture are untouched.
/// </summary>
internal sealed class CameraImageStep : IDisposable
{
    readonly ImageBlitter blitter = new();
    RenderTexture? scene;
    Camera? overPicture;

    /// <summary>Where the camera should render instead of the window, or null for its usual target.</summary>
    public RenderTexture? SceneTarget(Camera camera, RenderSettings settings)
    {
        settings.Images.Backend = blitter;
        if (camera.TargetTexture != null) return null;
        bool scaled = settings.Buffers.IsScaled && ReferenceEquals(camera, settings.MainCamera);
        if (camera.ImageEffects.Count == 0 && !scaled) return null;
        if (!scaled && camera.ImageEffects.AllDrawOverPicture)
        {
            overPicture = camera;
            return null;
        }
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (scaled) (width, height) = settings.Buffers.Scaled(width, height);
        float effectScale = camera.ImageEffects.SourceScale;
        if (effectScale < 1f) (width, height) = (Math.Max(1, (int)MathF.Ceiling(width * effectScale)), Math.Max(1, (int)MathF.Ceiling(height * effectScale)));
        scene = settings.Images.GetTemporary(width, height);
        return scene;
    }

    /// <summary>After the camera has drawn: runs its effects into the window and returns the borrowed texture.</summary>
    public void Finish(Camera camera, RenderSettings settings)
    {
        if (ReferenceEquals(overPicture, camera))
        {
            overPicture = null;
            camera.ImageEffects.RenderOverPicture(null);
            Rlgl.EnableDepthTest();
            return;
        }
        if (scene == null) return;
        Rlgl.DisableFramebuffer();
        camera.ImageEffects.Render(settings.Images, scene, null);
        settings.Images.ReleaseTemporary(scene);
        scene = null;
        Rlgl.EnableDepthTest();
    }

    public void Dispose() => blitter.Unload();
}
