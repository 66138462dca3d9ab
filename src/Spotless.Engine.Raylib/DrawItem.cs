using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Raylib;

/// <summary>
/// One sub-mesh of one renderer (or one sprite or particle) to draw this pass. Opaque items order by key, so equal
/// keys form one instanced batch; transparent items come after them by sorting order, then farthest first, and
/// neighbours with equal keys (particles of one kind) still share a batch.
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

    /// <summary>Drawn instead of the material's main texture (a sprite's texture), or null.</summary>
    public ITexture? Texture;

    /// <summary>Among transparent items, lower orders are drawn first whatever their distance.</summary>
    public int SortOrder;

    public readonly bool IsTransparent => (Key & TransparentBit) != 0;

    public readonly int CompareTo(DrawItem other)
    {
        if (IsTransparent && other.IsTransparent)
            return SortOrder != other.SortOrder ? SortOrder.CompareTo(other.SortOrder) : other.Distance.CompareTo(Distance);
        return Key.CompareTo(other.Key);
    }
}
