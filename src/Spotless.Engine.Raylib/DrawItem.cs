using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Raylib;

/// <summary>
/// One sub-mesh of one renderer to draw this pass. Opaque items order by key, so equal keys form one instanced
/// batch; transparent items come after them, farthest first.
/// </summary>
internal struct DrawItem : IComparable<DrawItem>
{
    public const long TransparentBit = 1L << 62;

    public long Key;
    public float Distance;
    public GpuMesh Mesh;
    public SubMesh Range;
    public Material Material;
    public ShaderProgram Shader;
    public Matrix4x4 Model;
    public Color Color;

    public readonly bool IsTransparent => (Key & TransparentBit) != 0;

    public readonly int CompareTo(DrawItem other)
    {
        if (IsTransparent && other.IsTransparent) return other.Distance.CompareTo(Distance);
        return Key.CompareTo(other.Key);
    }
}
