using System.Numerics;
using Spotless.Engine.Rendering;
using Mesh = Spotless.Engine.Rendering.Mesh;

namespace Spotless.Engine.Desktop;

/// <summary>
/// What of the shadow map the camera's view can use. A caster counts when the sunbeam through it, from the caster
/// down to the lowest surface in view, passes through the camera's frustum; and only the part of the map under
/// the view's surfaces (the frustum between the lowest and highest of them, seen from the sun) is drawn into.
/// </summary>
internal static class ShadowReach
{
    /// <summary>Texels kept around the used part of the map for the filter's spread and the lookup's push along the normal.</summary>
    const int RegionMargin = 4;

    /// <summary>The heights of the lowest bottom and highest top of the meshes and sprites in the frustum; empty (low above high) when none is.</summary>
    public static (float Low, float High) Receivers(RenderSettings settings, in Frustum view, int cullingMask)
    {
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        var meshes = settings.MeshRenderers;
        for (int i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (renderer.Mesh is { VertexCount: > 0 } mesh && (cullingMask & (1 << renderer.SceneObject.Layer)) != 0)
                Widen(ref low, ref high, view, mesh, renderer.Transform.LocalToWorld);
        }
        var sprites = settings.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
        {
            var renderer = sprites[i];
            if (renderer.Sprite != null && (cullingMask & (1 << renderer.SceneObject.Layer)) != 0)
                Widen(ref low, ref high, view, renderer.Quad, renderer.Transform.LocalToWorld);
        }
        return (low, high);
    }

    /// <summary>
    /// The texels of the map that points of the camera's frustum between the two heights fall on, widened by a
    /// margin and kept inside the map; zero width when no such point is on the map. The corners of the frustum
    /// cut to the slab between the heights are the frustum's corners inside it and its edges' crossings of it.
    /// </summary>
    public static (int X, int Y, int Width, int Height) MapRegion(in Matrix4x4 cameraViewProjection, in Matrix4x4 light, float low, float high, int size)
    {
        if (low > high || !Matrix4x4.Invert(cameraViewProjection, out var toWorld)) return default;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var clip = Vector4.Transform(new Vector4((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f, 1f), toWorld);
            corners[i] = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < 8; i++)
        {
            if (corners[i].Y >= low && corners[i].Y <= high) Include(corners[i], light, ref min, ref max);
            // Each edge once: from a corner to the corners differing in one bit above it.
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                if ((i & bit) != 0) continue;
                var a = corners[i];
                var b = corners[i | bit];
                IncludeCrossing(a, b, low, light, ref min, ref max);
                IncludeCrossing(a, b, high, light, ref min, ref max);
            }
        }
        if (min.X > max.X) return default;
        int x0 = Math.Max((int)MathF.Floor((min.X * 0.5f + 0.5f) * size) - RegionMargin, 0);
        int y0 = Math.Max((int)MathF.Floor((min.Y * 0.5f + 0.5f) * size) - RegionMargin, 0);
        int x1 = Math.Min((int)MathF.Ceiling((max.X * 0.5f + 0.5f) * size) + RegionMargin, size);
        int y1 = Math.Min((int)MathF.Ceiling((max.Y * 0.5f + 0.5f) * size) + RegionMargin, size);
        return x1 > x0 && y1 > y0 ? (x0, y0, x1 - x0, y1 - y0) : default;
    }

    static void IncludeCrossing(Vector3 a, Vector3 b, float height, in Matrix4x4 light, ref Vector2 min, ref Vector2 max)
    {
        if ((a.Y - height) * (b.Y - height) >= 0f) return;
        Include(Vector3.Lerp(a, b, (height - a.Y) / (b.Y - a.Y)), light, ref min, ref max);
    }

    static void Include(Vector3 point, in Matrix4x4 light, ref Vector2 min, ref Vector2 max)
    {
        var p = Vector3.Transform(point, light);
        var onMap = new Vector2(p.X, p.Y);
        min = Vector2.Min(min, onMap);
        max = Vector2.Max(max, onMap);
    }

    /// <summary>Whether the caster's bounding sphere, swept along the sunlight down to the pass's lowest receiver, touches the view.</summary>
    public static bool CastsIntoView(in DrawPass pass, Vector3 center, float radius)
    {
        var light = pass.LightDirection;
        float length = light.Y < -0.01f ? MathF.Max(center.Y + radius - pass.LowestReceiver, 0f) / -light.Y : pass.ShadowDepth;
        return pass.Receivers.IntersectsSwept(center, center + light * MathF.Min(length, pass.ShadowDepth), radius);
    }

    /// <summary>Widens the span by the mesh's world box when its bounding sphere is in view.</summary>
    static void Widen(ref float low, ref float high, in Frustum view, Mesh mesh, in Matrix4x4 model)
    {
        var center = Vector3.Transform(mesh.BoundsCenter, model);
        if (!view.Intersects(center, mesh.BoundsRadius * DrawList.LargestScale(model))) return;
        var e = mesh.BoundsExtents;
        float halfHeight = MathF.Abs(model.M12) * e.X + MathF.Abs(model.M22) * e.Y + MathF.Abs(model.M32) * e.Z;
        low = MathF.Min(low, center.Y - halfHeight);
        high = MathF.Max(high, center.Y + halfHeight);
    }
}
