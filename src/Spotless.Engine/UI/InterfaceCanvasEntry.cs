using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.UI;

/// <summary>
/// A root canvas as one walk of the interface saw it. For a world-space canvas, <see cref="PlaneToClip"/> takes
/// a point of its plane (canvas units) to the viewing camera's clip space.
/// </summary>
public readonly record struct InterfaceCanvasEntry(Canvas Canvas, bool IsWorldSpace, Camera? Camera, Matrix4x4 WorldToPlane, Matrix4x4 PlaneToClip, Vector2 ScreenSize)
{
    /// <summary>The entry for a root canvas; false for a world-space canvas no camera sees.</summary>
    public static bool TryCreate(Canvas canvas, Vector2 screenSize, out InterfaceCanvasEntry entry)
    {
        entry = default;
        if (!canvas.IsWorldSpace)
        {
            entry = new InterfaceCanvasEntry(canvas, false, null, Matrix4x4.Identity, Matrix4x4.Identity, screenSize);
            return true;
        }
        var camera = canvas.ViewingCamera;
        var planeToWorld = canvas.Transform.LocalToWorld;
        if (camera == null || !Matrix4x4.Invert(planeToWorld, out var worldToPlane)) return false;
        entry = new InterfaceCanvasEntry(canvas, true, camera, worldToPlane, planeToWorld * camera.ViewProjectionMatrix, screenSize);
        return true;
    }

    /// <summary>A canvas-space point in screen pixels (bottom-left origin); false when it lies behind the camera.</summary>
    public bool ToScreen(Vector2 canvasPoint, out Vector2 screen)
    {
        if (!IsWorldSpace)
        {
            screen = canvasPoint;
            return true;
        }
        var clip = Vector4.Transform(new Vector4(canvasPoint.X, canvasPoint.Y, 0f, 1f), PlaneToClip);
        if (clip.W <= 1e-6f)
        {
            screen = default;
            return false;
        }
        screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * ScreenSize.X, (clip.Y / clip.W + 1f) * 0.5f * ScreenSize.Y);
        return true;
    }

    /// <summary>Where a screen point falls on the canvas: itself for screen space, the camera ray's crossing of the plane for world space.</summary>
    public bool FromScreen(Vector2 screen, out Vector2 canvasPoint)
    {
        canvasPoint = screen;
        if (!IsWorldSpace) return true;
        if (Camera == null) return false;
        var ray = Camera.ScreenPointToRay(screen);
        var origin = Vector3.Transform(ray.Origin, WorldToPlane);
        var through = Vector3.Transform(ray.Origin + ray.Direction, WorldToPlane);
        var direction = through - origin;
        if (MathF.Abs(direction.Z) < 1e-9f) return false;
        float along = -origin.Z / direction.Z;
        if (along <= 0f) return false;
        var hit = origin + direction * along;
        canvasPoint = new Vector2(hit.X, hit.Y);
        return true;
    }
}
