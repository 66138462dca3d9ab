/*
 * Gathers what one pass can see into an array of draw items, sorts it, and issues it as instanced
 * draws. Collect must run before Draw: it fills and orders the first count items, and Draw writes
 * instance i from item i, so a batch is simply a run of neighbouring indices valid in both the
 * array and the instance buffer. Runs are found by comparing keys, which KeyOf packs so that equal
 * keys can share one draw. Draw may lay down depth for large surfaces first, then shades all
 * items. The footprint and occluder coverage describe the latest Collect, the batch and triangle
 * counts the latest Draw.
 */
using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Animation;
using Spotless.Engine.Rendering;
using Color = Spotless.Engine.Rendering.Color;
using Material = Spotless.Engine.Rendering.Material;
using Mesh = Spotless.Engine.Rendering.Mesh;

namespace Spotless.Engine.Desktop;

/// <summary>
/// The renderers one pass draws: mesh renderers (with their blend-shape morphs), sprites and particle billboards,
/// culled, sorted so equal mesh-and-material runs become one instanced draw, their instances uploaded in one go,
/// then drawn. Its arrays are reused from frame to frame.
/// </summary>
internal sealed unsafe class DrawList
{
    /// <summary>
    /// A surface joins the depth prepass when the square of its on-screen size, in pixels, is at least this many
    /// times its triangles: big simple walls and floors hide much for little work, small detailed parts do not.
    /// </summary>
    const float OccluderPixelsPerTriangle = 100f;

    readonly InstanceBuffer instances = new();
    /// <summary>
    /// Grows in Add and is not cleared between passes; entries from count onwards are leftovers, so
    /// loops and sorts must stop at count.
    /// </summary>
    DrawItem[] items = new DrawItem[1024];
    int count;

    /// <summary>The camera-facing quad every particle is drawn on, and the soft-puff material drawing it.</summary>
    readonly Mesh particleQuad = MeshPrimitives.Quad();
    readonly Material particleMaterial = new("Particle", Color.White, "Particle") { CullBackFaces = false };

    /// <summary>
    /// Sum over occluding surfaces, in pixels; overlapping ones add up, so the coverage derived
    /// from it can exceed one screen.
    /// </summary>
    float occluderPixels;
    Vector2 footprintMin, footprintMax;

    public int Count => count;

    /// <summary>For a pass of moving shadow casters: the rectangle, in the light's clip space, that their depth covers on the map; empty (min above max) when none is drawn.</summary>
    public (Vector2 Min, Vector2 Max) MovingFootprint => (footprintMin, footprintMax);

    /// <summary>How many screens the depth prepass's surfaces would cover, estimated from their bounds: a measure of the overdraw they can save.</summary>
    public float OccluderCoverage { get; private set; }
    /// <summary>
    /// Counts depth prepass draws as well as shaded ones, since both go through DrawInstanced; so
    /// does Triangles.
    /// </summary>
    public int Batches { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>
    /// Rebuilds the list for one pass. A given shadowShader replaces the shader of every mesh
    /// material; sprites and particles are left out of shadow passes.
    /// </summary>
    public void Collect(RenderSettings settings, in DrawPass pass, ShaderLibrary shaders, ShaderProgram? shadowShader)
    {
        count = 0;
        occluderPixels = 0f;
        // Inverted infinities let the first caster's rectangle replace them through Min and Max,
        // and stay inverted when no caster widens them.
        footprintMin = new Vector2(float.PositiveInfinity);
        footprintMax = new Vector2(float.NegativeInfinity);
        CollectMeshes(settings, pass, shaders, shadowShader);
        OccluderCoverage = pass.ScreenArea > 0f ? occluderPixels / pass.ScreenArea : 0f;
        if (!pass.IsShadowPass)
        {
            CollectSprites(settings, pass, shaders);
            CollectParticles(settings, pass, shaders);
        }
        // BatchDistance is still zero here, so opaque items fall into key order, then nearest
        // first, which is the order OrderBatchesNearestFirst depends on.
        Array.Sort(items, 0, count);
        if (!pass.IsShadowPass) OrderBatchesNearestFirst();
    }

    /// <summary>
    /// Tests run on the renderer's base mesh bounds, before a morphed or low-detail mesh is swapped
    /// in. Each sub-mesh of a surviving renderer becomes an item of its own.
    /// </summary>
    void CollectMeshes(RenderSettings settings, in DrawPass pass, ShaderLibrary shaders, ShaderProgram? shadowShader)
    {
        var renderers = settings.MeshRenderers;
        // The sun's view is orthographic: a metre spans the same stretch of its clip space everywhere.
        float clipPerMetre = new Vector3(pass.ViewProjection.M11, pass.ViewProjection.M21, pass.ViewProjection.M31).Length();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh == null || mesh.VertexCount == 0) continue;
            if ((pass.CullingMask & (1 << renderer.SceneObject.Layer)) == 0) continue;
            if (pass.IsShadowPass && !renderer.CastShadows) continue;
            // A Still pass keeps casters whose record matches this cache generation, a Moving pass
            // keeps the rest, so together they cover each caster once.
            if (pass.Casters != ShadowCasters.All && (renderer.shadowRecord.CachedIn == pass.CacheGeneration) != (pass.Casters == ShadowCasters.Still)) continue;
            var model = renderer.Transform.LocalToWorld;
            var center = Vector3.Transform(mesh.BoundsCenter, model);
            float radius = mesh.BoundsRadius * LargestScale(model);
            if (!pass.Frustum.Intersects(center, radius)) continue;
            // This test depends on the current camera view, so casters for the cached still map
            // are exempt from it.
            if (pass.IsShadowPass && pass.Casters != ShadowCasters.Still && !ShadowReach.CastsIntoView(pass, center, radius)) continue;
            // Zero in shadow passes, which keeps any sub-mesh with triangles from counting as an
            // occluder there.
            float pixels = pass.IsShadowPass ? 0f : ScreenPixels(pass, center, radius);
            if (pass.Casters == ShadowCasters.Moving) WidenFootprint(pass, center, radius * clipPerMetre);
            // A morph takes precedence over low detail: a renderer with one keeps its full mesh at
            // any size. The MorphedMesh is created on first need and kept on the renderer.
            if (renderer.SceneObject.GetComponent<BlendShapeMorph>() is { } morph) mesh = (renderer.Morphed ??= new MorphedMesh()).For(mesh, morph);
            else if (mesh.LowDetail != null && (pass.IsShadowPass || pixels < settings.LowDetailBelowPixels)) mesh = mesh.LowDetail;
            var gpu = GpuMesh.For(mesh);
            var subMeshes = mesh.SubMeshes;
            for (int s = 0; s < subMeshes.Count; s++)
            {
                // A 12-triangle box needs 12 * 100 = 1200 square pixels, about 35 pixels across; a
                // 10,000-triangle mesh needs 1000 pixels across.
                bool occluder = pixels * pixels >= OccluderPixelsPerTriangle * (subMeshes[s].IndexCount / 3);
                if (occluder) occluderPixels += ScreenShare(pass, mesh, model) * pass.ScreenArea;
                var material = renderer.MaterialForSlot(s);
                var shader = shadowShader ?? ShaderFor(material, shaders);
                // Distance is squared, which orders items the same without a square root.
                // Materials drawn after transparent ones also get the transparent bit from KeyOf,
                // without which CompareTo would ignore their SortOrder.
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
                    Occluder = occluder,
                    SortOrder = material.DrawnAfterTransparent ? DrawItem.AfterTransparentOrder + material.RenderQueue : 0,
                });
            }
        }
    }

    /// <summary>
    /// Sprites are forced into the transparent group whatever their material says, so SortingOrder
    /// decides first and distance second.
    /// </summary>
    void CollectSprites(RenderSettings settings, in DrawPass pass, ShaderLibrary shaders)
    {
        var sprites = settings.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
        {
            var renderer = sprites[i];
            if (renderer.Sprite == null || (pass.CullingMask & (1 << renderer.SceneObject.Layer)) == 0) continue;
            var quad = renderer.Quad;
            var model = renderer.Transform.LocalToWorld;
            var center = Vector3.Transform(quad.BoundsCenter, model);
            if (!pass.Frustum.Intersects(center, quad.BoundsRadius * LargestScale(model))) continue;
            var material = renderer.SharedMaterial;
            var shader = ShaderFor(material, shaders);
            // The key holds no texture, yet Draw binds the first item's for the whole batch, so
            // sprites with different textures must differ in quad or material id.
            Add(new DrawItem
            {
                Key = KeyOf(quad, 0, material, shader, false) | DrawItem.TransparentBit,
                Distance = Vector3.DistanceSquared(center, pass.ViewerPosition),
                Mesh = GpuMesh.For(quad),
                Range = quad.SubMeshes[0],
                Material = material,
                Shader = shader,
                Model = model,
                Color = material.Color * renderer.Color,
                Texture = renderer.Sprite.Texture,
                SortOrder = renderer.SortingOrder,
            });
        }
    }

    /// <summary>One billboard per live particle, turned to the viewer and rolled by the particle's rotation.</summary>
    void CollectParticles(RenderSettings settings, in DrawPass pass, ShaderLibrary shaders)
    {
        var systems = settings.ParticleSystems;
        if (systems.Count == 0) return;
        var shader = ShaderFor(particleMaterial, shaders);
        // One key serves all particles, so those left adjacent by the distance sort merge into one
        // draw; a sprite sorted between two of them splits the batch.
        long key = KeyOf(particleQuad, 0, particleMaterial, shader, false) | DrawItem.TransparentBit;
        var gpu = GpuMesh.For(particleQuad);
        var range = particleQuad.SubMeshes[0];
        var right = Vector3.Transform(Vector3.UnitX, pass.ViewerRotation);
        var up = Vector3.Transform(Vector3.UnitY, pass.ViewerRotation);
        var forward = Vector3.Transform(Vector3.UnitZ, pass.ViewerRotation);
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if ((pass.CullingMask & (1 << system.SceneObject.Layer)) == 0) continue;
            var particles = system.Particles;
            for (int p = 0; p < particles.Length; p++)
            {
                ref readonly var particle = ref particles[p];
                var position = system.ToWorld(particle.Position);
                // The size doubles as the culling radius, and particles of zero or negative size
                // are dropped.
                if (particle.Size <= 0f || !pass.Frustum.Intersects(position, particle.Size)) continue;
                float roll = particle.Rotation * (MathF.PI / 180f);
                float cos = MathF.Cos(roll) * particle.Size, sin = MathF.Sin(roll) * particle.Size;
                // Rolls the viewer's axes within the screen plane, with size folded into cos and
                // sin. At 90 degrees and size 2, axisX becomes up * 2 and axisY becomes right *
                // -2. They form the first two rows of the model matrix, whose last row is the
                // position.
                var axisX = right * cos + up * sin;
                var axisY = up * cos - right * sin;
                Add(new DrawItem
                {
                    Key = key,
                    Distance = Vector3.DistanceSquared(position, pass.ViewerPosition),
                    Mesh = gpu,
                    Range = range,
                    Material = particleMaterial,
                    Shader = shader,
                    Model = new Matrix4x4(
                        axisX.X, axisX.Y, axisX.Z, 0f,
                        axisY.X, axisY.Y, axisY.Z, 0f,
                        forward.X, forward.Y, forward.Z, 0f,
                        position.X, position.Y, position.Z, 1f),
                    Color = Color.FromVector4(particle.Color),
                });
            }
        }
    }

    /// <summary>Items are in key order, nearest first within a key; each opaque batch takes its nearest item's distance and they are sorted again.</summary>
    void OrderBatchesNearestFirst()
    {
        int start = 0;
        // Transparent items sort last, so the opaque ones are a prefix and start ends up as their
        // number.
        while (start < count && !items[start].IsTransparent)
        {
            int end = start + 1;
            while (end < count && items[end].Key == items[start].Key) end++;
            // The first of a run is its nearest. With A at 4 and 9 and B at 1 and 100, A gets 4
            // and B gets 1, so the second sort yields B1, B100, A4, A9.
            float nearest = items[start].Distance;
            for (int i = start; i < end; i++) items[i].BatchDistance = nearest;
            start = end;
        }
        // Equal batch distances fall back to the key, so runs stay unbroken. Transparent items are
        // outside the range and keep their order.
        Array.Sort(items, 0, start);
    }

    /// <param name="depthShader">
    /// When given, the big opaque surfaces first lay down only their depth with it, so the lit shading that follows
    /// is not spent on what they hide.
    /// </param>
    public void Draw(in DrawPass pass, Action<ShaderProgram, DrawPass> configureShader, ShaderProgram? depthShader = null)
    {
        Batches = 0;
        Triangles = 0;
        if (count == 0) return;
        // Must follow the final sort order, because batches address instances by item index.
        for (int i = 0; i < count; i++) instances.Write(i, items[i].Model, items[i].Color);
        instances.Upload(count);
        if (depthShader != null) DrawDepth(pass, configureShader, depthShader);

        // Null forces the first batch to enable its shader, which matters after the depth prepass
        // has left its own enabled.
        ShaderProgram? current = null;
        bool blending = false;
        int start = 0;
        while (start < count)
        {
            ref var first = ref items[start];
            int end = start + 1;
            bool transparent = first.IsTransparent;
            while (end < count && items[end].Key == first.Key) end++;

            if (first.Shader != current)
            {
                current = first.Shader;
                Rlgl.EnableShader(current.Id);
                // Uniforms stay with a shader program, so it is configured once per pass id even
                // if batches switch away and back. Passes with different settings therefore need
                // different ids.
                if (current.ConfiguredPass != pass.Id)
                {
                    configureShader(current, pass);
                    current.ConfiguredPass = pass.Id;
                }
            }
            if (transparent != blending)
            {
                blending = transparent;
                // Blended surfaces must not write depth, or they would hide others drawn after
                // them.
                if (blending) Rlgl.DisableDepthMask();
                else Rlgl.EnableDepthMask();
            }
            if (!pass.IsShadowPass) MaterialBinding.Apply(first.Material, current, first.Texture);
            // Shadow passes cull back faces even for two-sided materials.
            if (first.Material.CullBackFaces || pass.IsShadowPass) Rlgl.EnableBackfaceCulling();
            else Rlgl.DisableBackfaceCulling();

            DrawInstanced(first, start, end);
            start = end;
        }
        Rlgl.DisableVertexArray();
        // Restores the state later drawing expects; with the depth mask off, even a depth clear
        // would have no effect.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Walks the same sorted items as Draw, so their indices still match the uploaded instances.
    /// </summary>
    void DrawDepth(in DrawPass pass, Action<ShaderProgram, DrawPass> configureShader, ShaderProgram depthShader)
    {
        Rlgl.EnableShader(depthShader.Id);
        if (depthShader.ConfiguredPass != pass.Id)
        {
            configureShader(depthShader, pass);
            depthShader.ConfiguredPass = pass.Id;
        }
        Rlgl.ColorMask(false, false, false, false);
        int start = 0;
        while (start < count && !items[start].IsTransparent)
        {
            ref var first = ref items[start];
            // Equal keys can differ in Occluder, as a near copy qualifies and a far one does not,
            // so runs split there too.
            int end = start + 1;
            while (end < count && items[end].Key == first.Key && items[end].Occluder == first.Occluder) end++;
            // Shaders that discard pixels are skipped, since the prepass would fill their holes
            // with depth.
            if (first.Occluder && !first.Shader.Discards)
            {
                if (first.Material.CullBackFaces) Rlgl.EnableBackfaceCulling();
                else Rlgl.DisableBackfaceCulling();
                DrawInstanced(first, start, end);
            }
            start = end;
        }
        // Without this the shading that follows would write no colour.
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>Items <paramref name="start"/> to <paramref name="end"/>, which share <paramref name="first"/>'s mesh, as one instanced draw.</summary>
    void DrawInstanced(in DrawItem first, int start, int end)
    {
        Rlgl.EnableVertexArray(first.Mesh.VertexArray);
        instances.Bind(start);
        Rlgl.DrawVertexArrayElementsInstanced(first.Range.IndexStart, first.Range.IndexCount, null, end - start);
        Batches++;
        // 36 indices drawn for 10 instances add 12 * 10 = 120.
        Triangles += first.Range.IndexCount / 3 * (end - start);
    }

    static ShaderProgram ShaderFor(Material material, ShaderLibrary shaders)
    {
        // The shader cached on the material holds while library and version both match; otherwise
        // it is looked up by name again.
        if (material.ShaderCache is ShaderProgram cached && cached.Library == shaders && material.ShaderCacheVersion == material.Version) return cached;
        var shader = shaders.Get(material.ShaderName);
        material.ShaderCache = shader;
        material.ShaderCacheVersion = material.Version;
        return shader;
    }

    /// <summary>Shader, then material (only when it has more than a colour), then mesh and sub-mesh.</summary>
    static long KeyOf(Mesh mesh, int subMesh, Material material, ShaderProgram shader, bool shadowPass)
    {
        // Bits 0-7 hold the sub-mesh, 8 and up the mesh, 30-49 the material, 52-59 the shader, 62
        // transparency. Mesh 5, sub-mesh 2 gives 5 * 256 + 2 = 1282. Mesh ids must stay below 2^22
        // to keep clear of the material bits.
        long key = (long)mesh.Id << 8 | (uint)Math.Min(subMesh, 255);
        // Shadow passes bind no material, so the same mesh batches across different materials.
        if (shadowPass) return key;
        // Colour travels with each instance, so plain materials leave their id out and can share a
        // batch.
        if (!material.IsPlain) key |= (long)(material.Id & 0xFFFFF) << 30;
        key |= (long)(shader.Index & 0xFF) << 52;
        if (material.Transparent || shader.AlwaysTransparent || material.DrawnAfterTransparent) key |= DrawItem.TransparentBit;
        return key;
    }

    /// <summary>
    /// Needs no divide by W because the projection is orthographic. One radius serves both axes,
    /// which relies on clip space having equal scale in X and Y.
    /// </summary>
    void WidenFootprint(in DrawPass pass, Vector3 center, float clipRadius)
    {
        var clip = Vector3.Transform(center, pass.ViewProjection);
        var onMap = new Vector2(clip.X, clip.Y);
        footprintMin = Vector2.Min(footprintMin, onMap - new Vector2(clipRadius));
        footprintMax = Vector2.Max(footprintMax, onMap + new Vector2(clipRadius));
    }

    /// <summary>The share of the screen covered by the rectangle around the mesh's projected bounds; all of it when the bounds reach behind the viewer.</summary>
    static float ScreenShare(in DrawPass pass, Mesh mesh, in Matrix4x4 model)
    {
        // Starting inverted at the screen's edges makes a mesh wholly off one side collapse to
        // zero width or height after clamping, giving a share of 0.
        var min = new Vector2(1f);
        var max = new Vector2(-1f);
        var e = mesh.BoundsExtents;
        for (int i = 0; i < 8; i++)
        {
            // The three bits of i choose the signs: i = 5 (binary 101) is +X, -Y, +Z.
            var corner = mesh.BoundsCenter + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            var clip = Vector4.Transform(Vector3.Transform(corner, model), pass.ViewProjection);
            // Dividing by a W near zero or negative would blow up or mirror the corner.
            if (clip.W <= 1e-4f) return 1f;
            var ndc = new Vector2(clip.X, clip.Y) / clip.W;
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }
        min = Vector2.Max(min, new Vector2(-1f));
        max = Vector2.Min(max, new Vector2(1f));
        // The screen spans 2 by 2 here, hence the 4: a rectangle from -0.5 to 0.5 on both axes
        // covers 1 / 4.
        return max.X > min.X && max.Y > min.Y ? (max.X - min.X) * (max.Y - min.Y) / 4f : 0f;
    }

    /// <summary>
    /// Projected diameter of the bounding sphere: radius 1 at distance 10 with 1000 pixels per
    /// metre gives 200. The distance floor avoids dividing by zero when the viewer is at the
    /// centre.
    /// </summary>
    static float ScreenPixels(in DrawPass pass, Vector3 center, float radius)
    {
        if (pass.Orthographic) return radius * 2f * pass.PixelsPerMetre;
        float distance = MathF.Max(Vector3.Distance(center, pass.ViewerPosition), 1e-3f);
        return radius * 2f * pass.PixelsPerMetre / distance;
    }

    /// <summary>
    /// Longest of the matrix's three axis rows, so a scaled bounding sphere still encloses its
    /// mesh: scales 1, 3 and 2 give 3.
    /// </summary>
    public static float LargestScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <summary>
    /// Doubles a full array, so the 1025th item moves the list to 2048 slots.
    /// </summary>
    void Add(in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count++] = item;
    }

    public void Unload() => instances.Unload();
}
