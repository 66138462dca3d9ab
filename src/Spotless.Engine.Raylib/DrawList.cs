using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Rendering;
using Material = Spotless.Engine.Rendering.Material;
using Mesh = Spotless.Engine.Rendering.Mesh;

namespace Spotless.Engine.Raylib;

/// <summary>
/// The renderers one pass draws: culled, sorted so equal mesh-and-material runs become one instanced draw,
/// their instances uploaded in one go, then drawn. Its arrays are reused from frame to frame.
/// </summary>
internal sealed unsafe class DrawList
{
    readonly InstanceBuffer instances = new();
    DrawItem[] items = new DrawItem[1024];
    int count;

    public int Count => count;
    public int Batches { get; private set; }

    public void Collect(RenderSettings settings, in DrawPass pass, ShaderLibrary shaders, ShaderProgram? shadowShader)
    {
        count = 0;
        var renderers = settings.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh == null || mesh.VertexCount == 0) continue;
            if ((pass.CullingMask & (1 << renderer.SceneObject.Layer)) == 0) continue;
            if (pass.IsShadowPass && !renderer.CastShadows) continue;
            var model = renderer.Transform.LocalToWorld;
            var center = Vector3.Transform(mesh.BoundsCenter, model);
            if (!pass.Frustum.Intersects(center, mesh.BoundsRadius * LargestScale(model))) continue;
            var gpu = GpuMesh.For(mesh);
            var subMeshes = mesh.SubMeshes;
            for (int s = 0; s < subMeshes.Count; s++)
            {
                var material = renderer.MaterialForSlot(s);
                var shader = shadowShader ?? ShaderFor(material, shaders);
                Add(new DrawItem
                {
                    Key = KeyOf(mesh, s, material, shader, pass.IsShadowPass),
                    Distance = Vector3.DistanceSquared(center, pass.ViewerPosition),
                    Mesh = gpu,
                    Range = subMeshes[s],
                    Material = material,
                    Shader = shader,
                    Model = model,
                    Color = material.Color,
                });
            }
        }
        Array.Sort(items, 0, count);
    }

    public void Draw(in DrawPass pass, Action<ShaderProgram, DrawPass> configureShader)
    {
        Batches = 0;
        if (count == 0) return;
        for (int i = 0; i < count; i++) instances.Write(i, items[i].Model, items[i].Color);
        instances.Upload(count);

        ShaderProgram? current = null;
        bool blending = false;
        int start = 0;
        while (start < count)
        {
            ref var first = ref items[start];
            int end = start + 1;
            bool transparent = first.IsTransparent;
            if (!transparent)
                while (end < count && items[end].Key == first.Key) end++;

            if (first.Shader != current)
            {
                current = first.Shader;
                Rlgl.EnableShader(current.Id);
                if (current.ConfiguredPass != pass.Id)
                {
                    configureShader(current, pass);
                    current.ConfiguredPass = pass.Id;
                }
            }
            if (transparent != blending)
            {
                blending = transparent;
                if (blending) Rlgl.DisableDepthMask();
                else Rlgl.EnableDepthMask();
            }
            if (!pass.IsShadowPass) MaterialBinding.Apply(first.Material, current);
            if (first.Material.CullBackFaces || pass.IsShadowPass) Rlgl.EnableBackfaceCulling();
            else Rlgl.DisableBackfaceCulling();

            Rlgl.EnableVertexArray(first.Mesh.VertexArray);
            instances.Bind(start);
            Rlgl.DrawVertexArrayElementsInstanced(first.Range.IndexStart, first.Range.IndexCount, null, end - start);
            Batches++;
            start = end;
        }
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static ShaderProgram ShaderFor(Material material, ShaderLibrary shaders)
    {
        if (material.ShaderCache is ShaderProgram cached && material.ShaderCacheVersion == material.Version) return cached;
        var shader = shaders.Get(material.ShaderName);
        material.ShaderCache = shader;
        material.ShaderCacheVersion = material.Version;
        return shader;
    }

    /// <summary>Shader, then material (only when it has more than a colour), then mesh and sub-mesh.</summary>
    static long KeyOf(Mesh mesh, int subMesh, Material material, ShaderProgram shader, bool shadowPass)
    {
        long key = (long)mesh.Id << 8 | (uint)Math.Min(subMesh, 255);
        if (shadowPass) return key;
        if (!material.IsPlain) key |= (long)(material.Id & 0xFFFFF) << 30;
        key |= (long)(shader.Index & 0xFF) << 52;
        if (material.Transparent) key |= DrawItem.TransparentBit;
        return key;
    }

    static float LargestScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    void Add(in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = item;
    }

    public void Unload() => instances.Unload();
}
