using System.Numerics;
using Raylib_cs;
using Spotless.Engine.Rendering;
using Color = Spotless.Engine.Rendering.Color;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Per-instance model matrices and colours for one pass, written on the CPU and uploaded once per pass; grows
/// when a frame needs more room and then stays.
/// </summary>
internal sealed unsafe class InstanceBuffer
{
    public const uint TransformAttribute = 10, ColorAttribute = 14;
    const int FloatsPerInstance = 20;
    const int Stride = FloatsPerInstance * sizeof(float);

    float[] data = new float[FloatsPerInstance * 1024];
    uint buffer;
    int uploadedCapacity;

    public void Write(int instance, in Matrix4x4 model, Color color)
    {
        int needed = (instance + 1) * FloatsPerInstance;
        if (needed > data.Length) Array.Resize(ref data, Math.Max(needed, data.Length * 2));
        int at = instance * FloatsPerInstance;
        // Row-vector matrices laid out row by row read as the same transform in a column-major shader matrix.
        fixed (float* destination = &data[at])
        {
            *(Matrix4x4*)destination = model;
            destination[16] = color.R;
            destination[17] = color.G;
            destination[18] = color.B;
            destination[19] = color.A;
        }
    }

    public void Upload(int instances)
    {
        if (instances == 0) return;
        int capacity = data.Length / FloatsPerInstance;
        fixed (float* source = data)
        {
            if (buffer == 0 || uploadedCapacity < capacity)
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                buffer = Rlgl.LoadVertexBuffer(source, data.Length * sizeof(float), true);
                uploadedCapacity = capacity;
            }
            else Rlgl.UpdateVertexBuffer(buffer, source, instances * Stride, 0);
        }
    }

    /// <summary>Points the bound vertex array's instance attributes at the instances starting at <paramref name="first"/>.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(buffer);
        int offset = first * Stride;
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.SetVertexAttribute(TransformAttribute + column, 4, Rlgl.FLOAT, false, Stride, offset + (int)column * 16);
            Rlgl.EnableVertexAttribute(TransformAttribute + column);
            Rlgl.SetVertexAttributeDivisor(TransformAttribute + column, 1);
        }
        Rlgl.SetVertexAttribute(ColorAttribute, 4, Rlgl.FLOAT, false, Stride, offset + 64);
        Rlgl.EnableVertexAttribute(ColorAttribute);
        Rlgl.SetVertexAttributeDivisor(ColorAttribute, 1);
    }

    public void Unload()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }
}
