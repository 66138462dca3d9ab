/*
 * Renders meshes to a sprite on the CPU with a small top-down rasteriser. Paint first measures the
 * X/Z extent of the meshes in the root's frame, then derives one scale and centre that fit them in
 * a square texture. PaintMesh projects and shades each triangle, and FillTriangle writes its
 * pixels. A height per pixel, shared across all renderers of one picture, settles which surface
 * shows, so draw order matters only for equal heights.
 */
namespace QuorvelGames.World;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// Paints a scenery's choice icon: its furniture seen from straight above, each triangle in its material's colour
/// times its vertex colour, the highest surface winning, lit by how much it faces up. Made once per variant, as its
/// room gathers its sceneries at the level's load.
/// </summary>
public static class SceneryIconPainter
{
    /// <summary>Share of the picture left clear around the furniture.</summary>
    const float Margin = 0.08f;

    public static Sprite Paint(Scenery scenery, int size = 160) => Paint(scenery.SceneObject, "Scenery icon " + scenery.Name, size);

    /// <summary>Any object's meshes seen from straight above, in its own frame.</summary>
    public static Sprite Paint(SceneObject root, string name, int size = 160)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        var toScenery = root.Transform.WorldToLocal;
        // The bounds start inverted, so with no vertices min stays above max and the picture is
        // left transparent.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh == null) continue;
            // Row-vector order: mesh to world first, then world to root, which cancels the root's
            // own placement.
            var toLocal = renderer.Transform.LocalToWorld * toScenery;
            foreach (var vertex in renderer.Mesh.Vertices)
            {
                var p = Vector3.Transform(vertex, toLocal);
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        }
        var texture = new Texture(size, size, name);
        texture.Fill(Color.White with { A = 0f });
        if (min.X <= max.X)
        {
            var heights = new float[size * size];
            // Starting at the lowest float lets the first surface win even below the root's
            // origin.
            Array.Fill(heights, float.MinValue);
            float extent = MathF.Max(max.X - min.X, max.Y - min.Y);
            // The longer side sets the scale, keeping proportions. At size 160 the furniture gets
            // 160 * 0.84 = 134.4 pixels, so an extent of 2 gives 67.2 pixels per unit. The lower
            // bound avoids dividing by zero.
            float scale = size * (1f - 2f * Margin) / MathF.Max(extent, 1e-3f);
            var centre = (min + max) * 0.5f;
            foreach (var renderer in renderers)
                if (renderer.Mesh != null) PaintMesh(texture, heights, renderer, renderer.Transform.LocalToWorld * toScenery, centre, scale);
        }
        texture.Apply();
        return new Sprite(texture, name: texture.Name);
    }

    static void PaintMesh(Texture texture, float[] heights, MeshRenderer renderer, Matrix4x4 toScenery, Vector2 centre, float scale)
    {
        var mesh = renderer.Mesh!;
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        var vertexColours = mesh.Colors;
        float half = texture.Width * 0.5f;
        // A mesh without submeshes is drawn once, with slot 0's material and its whole index
        // array.
        for (int slot = 0; slot < Math.Max(1, mesh.SubMeshes.Count); slot++)
        {
            int start = mesh.SubMeshes.Count > 0 ? mesh.SubMeshes[slot].IndexStart : 0;
            int count = mesh.SubMeshes.Count > 0 ? mesh.SubMeshes[slot].IndexCount : indices.Length;
            var colour = renderer.MaterialForSlot(slot).Color;
            for (int i = start; i + 2 < start + count; i += 3)
            {
                var a = Vector3.Transform(vertices[indices[i]], toScenery);
                var b = Vector3.Transform(vertices[indices[i + 1]], toScenery);
                var c = Vector3.Transform(vertices[indices[i + 2]], toScenery);
                // The absolute value makes winding irrelevant. A level face gives 1 and keeps its
                // full colour; a 45 degree slope gives about 0.71, so its red is multiplied by
                // about 0.88.
                float up = MathF.Abs(Vector3.Normalize(Vector3.Cross(b - a, c - a)).Y);
                // The first corner's vertex colour stands for the whole triangle; nothing is
                // blended across it.
                var face = vertexColours.Length > 0 ? colour * vertexColours[indices[i]] : colour;
                var shade = Color.Lerp(face * new Color(0.6f, 0.6f, 0.65f), face, up) with { A = 1f };
                FillTriangle(texture, heights, ToPixel(a, centre, scale, half), ToPixel(b, centre, scale, half), ToPixel(c, centre, scale, half), shade);
            }
        }
    }

    /// <summary>X to the right and Z up the picture (texture rows run downwards), as the room camera sees it; the height rides along in Z.</summary>
    static Vector3 ToPixel(Vector3 p, Vector2 centre, float scale, float half) =>
        new(half + (p.X - centre.X) * scale, half - (p.Z - centre.Y) * scale, p.Y);

    static void FillTriangle(Texture texture, float[] heights, Vector3 a, Vector3 b, Vector3 c, Color colour)
    {
        float area = Edge(a, b, c);
        // Triangles seen edge-on, such as vertical sides, cover no pixels and would make the
        // divisions below blow up.
        if (MathF.Abs(area) < 1e-4f) return;
        // The box is clamped to the texture, which keeps the height index in range.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(texture.Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(texture.Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            var p = new Vector3(x + 0.5f, y + 0.5f, 0f);
            // Dividing by the signed area makes all three weights positive inside the triangle for
            // either winding. They add up to 1, so they also interpolate the height.
            float wa = Edge(b, c, p) / area, wb = Edge(c, a, p) / area, wc = Edge(a, b, p) / area;
            if (wa < 0f || wb < 0f || wc < 0f) continue;
            float height = wa * a.Z + wb * b.Z + wc * c.Z;
            int cell = y * texture.Width + x;
            // On equal heights the later triangle overwrites the earlier one.
            if (height < heights[cell]) continue;
            heights[cell] = height;
            texture.SetPixel(x, y, colour);
        }
    }

    /// <summary>
    /// Twice the signed area of a, b, p, with the sign telling p's side of the line. For (0,0),
    /// (4,0), (0,3) it is 4 * 3 - 0 * 0 = 12.
    /// </summary>
    static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
