/*
 * Keeps a mesh's vertex array and five buffers on the graphics card in step with the mesh in
 * memory. A draw asks For, which reuses the copy hung on the mesh, or makes a new one when there
 * is none or the OpenGL context has changed, and uploads when the version numbers differ. Upload
 * fills the staging arrays, then overwrites the buffers in place if the counts are unchanged, or
 * rebuilds everything. The calls need the graphics context's thread.
 */
using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Rendering;
using Color = Spotless.Engine.Rendering.Color;
using Mesh = Spotless.Engine.Rendering.Mesh;

namespace Spotless.Engine.Desktop;

/// <summary>A mesh's vertex array on the graphics card, uploaded again when the mesh's version changes.</summary>
internal sealed unsafe class GpuMesh : IGpuResource
{
    /// <summary>
    /// Attribute locations a vertex shader must match. They stay clear of 10 to 14, which
    /// InstanceBuffer binds for its matrices and colour.
    /// </summary>
    public const uint PositionAttribute = 0, TexCoordAttribute = 1, NormalAttribute = 2, ColorAttribute = 3;

    // The graphics card copies what is uploaded, so one set of staging arrays per thread serves every mesh: a
    // mesh first drawn or rewritten each frame uploads without allocating once they have grown.
    [ThreadStatic] static byte[]? colorBytes;
    [ThreadStatic] static ushort[]? indexData;
    [ThreadStatic] static Vector2[]? blankUvs;

    /// <summary>
    /// In order: positions, texture coordinates, normals, colours, indices. Both branches of Upload
    /// rely on these slots.
    /// </summary>
    readonly uint[] buffers = new uint[5];
    readonly int generation = GraphicsContext.Generation;
    int vertexCount;
    int indexCount;

    public uint VertexArray { get; private set; }
    /// <summary>
    /// Set to -1 while nothing is uploaded, so that it differs from the mesh's version and For
    /// uploads.
    /// </summary>
    public int UploadedVersion { get; private set; } = -1;

    public static GpuMesh For(Mesh mesh)
    {
        // A copy from an earlier context is dropped without Release: its names died with that
        // context, and the same numbers may now belong to live objects.
        if (mesh.Gpu is not GpuMesh gpu || gpu.generation != GraphicsContext.Generation)
        {
            gpu = new GpuMesh();
            mesh.Gpu = gpu;
        }
        if (gpu.UploadedVersion != mesh.Version) gpu.Upload(mesh);
        return gpu;
    }

    void Upload(Mesh mesh)
    {
        // Runs before any count or buffer changes, so an exception here would leave the previous
        // upload and its version as they were.
        mesh.Validate();
        int count = mesh.VertexCount;
        // Compared before the counts are overwritten below. A mesh going from 4 vertices and 6
        // indices to 4 and 9 no longer fits its index buffer, so all five buffers are rebuilt.
        bool sameShape = VertexArray != 0 && count == vertexCount && mesh.Indices.Length == indexCount;
        if (!sameShape) Release();
        vertexCount = count;
        indexCount = mesh.Indices.Length;
        var colorData = FillColors(mesh);
        var indexValues = FillIndices(mesh);
        // A texture coordinate array of any length other than the vertex count is replaced by
        // zeros, so the upload never reads past its end.
        var uvs = mesh.Uvs.Length == count ? mesh.Uvs : BlankUvs(count);

        // Pinned only for the upload. Byte sizes below come from the counts, not from array
        // lengths, since a staging array may be longer than this mesh needs.
        fixed (Vector3* positions = mesh.Vertices)
        fixed (Vector3* normals = mesh.Normals)
        fixed (Vector2* texCoords = uvs)
        fixed (byte* colors = colorData)
        fixed (ushort* indices = indexValues)
        {
            if (sameShape)
            {
                Rlgl.UpdateVertexBuffer(buffers[0], positions, count * 12, 0);
                Rlgl.UpdateVertexBuffer(buffers[1], texCoords, count * 8, 0);
                Rlgl.UpdateVertexBuffer(buffers[2], normals, count * 12, 0);
                Rlgl.UpdateVertexBuffer(buffers[3], colors, count * 4, 0);
                Rlgl.UpdateVertexBufferElements(buffers[4], indices, indexCount * 2, 0);
            }
            else
            {
                VertexArray = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(VertexArray);
                buffers[0] = Attribute(PositionAttribute, positions, count * 12, 3, Rlgl.FLOAT, false);
                buffers[1] = Attribute(TexCoordAttribute, texCoords, count * 8, 2, Rlgl.FLOAT, false);
                buffers[2] = Attribute(NormalAttribute, normals, count * 12, 3, Rlgl.FLOAT, false);
                buffers[3] = Attribute(ColorAttribute, colors, count * 4, 4, Rlgl.UNSIGNED_BYTE, true);
                // Loaded while the vertex array is still bound, because OpenGL records the index
                // buffer in the bound vertex array.
                buffers[4] = Rlgl.LoadVertexBufferElement(indices, indexCount * 2, false);
                Rlgl.DisableVertexArray();
            }
        }
        UploadedVersion = mesh.Version;
    }

    static uint Attribute(uint index, void* data, int bytes, int components, int type, bool normalized)
    {
        // Loading leaves the buffer bound, and the attribute set next takes its data from that
        // bound buffer. Stride 0 means tightly packed values.
        uint buffer = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute(index, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(index);
        return buffer;
    }

    static byte[] FillColors(Mesh mesh)
    {
        var bytes = Staging(ref colorBytes, mesh.VertexCount * 4);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // Without colours each vertex is white. Otherwise there must be a colour for each
            // vertex.
            var color = mesh.Colors.Length > 0 ? mesh.Colors[i] : Color.White;
            bytes[i * 4] = color.RedByte;
            bytes[i * 4 + 1] = color.GreenByte;
            bytes[i * 4 + 2] = color.BlueByte;
            bytes[i * 4 + 3] = color.AlphaByte;
        }
        return bytes;
    }

    static ushort[] FillIndices(Mesh mesh)
    {
        var indices = Staging(ref indexData, mesh.Indices.Length);
        // Indices are stored in 16 bits, so only 0 to 65535 survive the cast unchanged.
        for (int i = 0; i < mesh.Indices.Length; i++) indices[i] = (ushort)mesh.Indices[i];
        return indices;
    }

    /// <summary>Zeros for a mesh without texture coordinates.</summary>
    static Vector2[] BlankUvs(int count)
    {
        var uvs = Staging(ref blankUvs, count);
        Array.Clear(uvs, 0, count);
        return uvs;
    }

    /// <summary>The staging array, grown to hold at least <paramref name="length"/> items; only the first that many are uploaded.</summary>
    static T[] Staging<T>(ref T[]? array, int length)
    {
        // At least doubles when it grows: from 100 items, a need for 120 gives 200 and a need for
        // 300 gives 300. Old contents are not carried over, so callers fill what they use.
        if (array == null || array.Length < length) array = new T[Math.Max(length, (array?.Length ?? 0) * 2)];
        return array;
    }

    public void Release()
    {
        // Makes a second call harmless. Clearing the array name below also forces the next Upload
        // to rebuild.
        if (VertexArray == 0) return;
        foreach (uint buffer in buffers) Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.UnloadVertexArray(VertexArray);
        VertexArray = 0;
        UploadedVersion = -1;
    }
}
