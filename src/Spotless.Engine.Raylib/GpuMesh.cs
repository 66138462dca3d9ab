using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Rendering;
using Color = Spotless.Engine.Rendering.Color;
using Mesh = Spotless.Engine.Rendering.Mesh;

namespace Spotless.Engine.Desktop;

/// <summary>A mesh's vertex array on the graphics card, uploaded again when the mesh's version changes.</summary>
internal sealed unsafe class GpuMesh : IGpuResource
{
    public const uint PositionAttribute = 0, TexCoordAttribute = 1, NormalAttribute = 2, ColorAttribute = 3;

    readonly uint[] buffers = new uint[5];
    readonly int generation = GraphicsContext.Generation;
    byte[] colorBytes = Array.Empty<byte>();
    ushort[] indexData = Array.Empty<ushort>();
    int vertexCount;

    public uint VertexArray { get; private set; }
    public int UploadedVersion { get; private set; } = -1;

    public static GpuMesh For(Mesh mesh)
    {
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
        mesh.Validate();
        int count = mesh.VertexCount;
        bool sameShape = VertexArray != 0 && count == vertexCount && mesh.Indices.Length == indexData.Length;
        if (!sameShape) Release();
        vertexCount = count;
        FillColors(mesh);
        FillIndices(mesh);
        var uvs = mesh.Uvs.Length == count ? mesh.Uvs : new Vector2[count];

        fixed (Vector3* positions = mesh.Vertices)
        fixed (Vector3* normals = mesh.Normals)
        fixed (Vector2* texCoords = uvs)
        fixed (byte* colors = colorBytes)
        fixed (ushort* indices = indexData)
        {
            if (sameShape)
            {
                Rlgl.UpdateVertexBuffer(buffers[0], positions, count * 12, 0);
                Rlgl.UpdateVertexBuffer(buffers[1], texCoords, count * 8, 0);
                Rlgl.UpdateVertexBuffer(buffers[2], normals, count * 12, 0);
                Rlgl.UpdateVertexBuffer(buffers[3], colors, count * 4, 0);
                Rlgl.UpdateVertexBufferElements(buffers[4], indices, indexData.Length * 2, 0);
            }
            else
            {
                VertexArray = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(VertexArray);
                buffers[0] = Attribute(PositionAttribute, positions, count * 12, 3, Rlgl.FLOAT, false);
                buffers[1] = Attribute(TexCoordAttribute, texCoords, count * 8, 2, Rlgl.FLOAT, false);
                buffers[2] = Attribute(NormalAttribute, normals, count * 12, 3, Rlgl.FLOAT, false);
                buffers[3] = Attribute(ColorAttribute, colors, count * 4, 4, Rlgl.UNSIGNED_BYTE, true);
                buffers[4] = Rlgl.LoadVertexBufferElement(indices, indexData.Length * 2, false);
                Rlgl.DisableVertexArray();
            }
        }
        UploadedVersion = mesh.Version;
    }

    static uint Attribute(uint index, void* data, int bytes, int components, int type, bool normalized)
    {
        uint buffer = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute(index, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(index);
        return buffer;
    }

    void FillColors(Mesh mesh)
    {
        if (colorBytes.Length != mesh.VertexCount * 4) colorBytes = new byte[mesh.VertexCount * 4];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var color = mesh.Colors.Length > 0 ? mesh.Colors[i] : Color.White;
            colorBytes[i * 4] = color.RedByte;
            colorBytes[i * 4 + 1] = color.GreenByte;
            colorBytes[i * 4 + 2] = color.BlueByte;
            colorBytes[i * 4 + 3] = color.AlphaByte;
        }
    }

    void FillIndices(Mesh mesh)
    {
        if (indexData.Length != mesh.Indices.Length) indexData = new ushort[mesh.Indices.Length];
        for (int i = 0; i < indexData.Length; i++) indexData[i] = (ushort)mesh.Indices[i];
    }

    public void Release()
    {
        if (VertexArray == 0) return;
        foreach (uint buffer in buffers) Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.UnloadVertexArray(VertexArray);
        VertexArray = 0;
        UploadedVersion = -1;
    }
}
