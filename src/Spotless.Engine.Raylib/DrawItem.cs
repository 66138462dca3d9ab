using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Desktop;

/// <summary>
/// One sub-mesh of one renderer (or one sprite or particle) to draw this pass. Opaque items with equal keys form
/// one instanced batch; batches go nearest first and so do the instances within one, so nearer surfaces fill the
/// depth buffer before the ones they hide are shaded. Transparent items come after them by sorting order, then
/// farthest first, and neighbours with equal keys (particles of one kind) still share a batch.
/// </summary>
internal struct DrawItem : IComparable<DrawItem>
{
    public const long TransparentBit = 1L << 62;

    public long Key;
    public float Distance;

    /// <summary>The distance of the nearest opaque item sharing this one's key; zero until the batches are known.</summary>
    public float BatchDistance;
    public GpuMesh Mesh;
    public SubMesh Range;
    public Material Material;
    public ShaderProgram Shader;
    public Matrix4x4 Model;
    public Color Color;

    /// <summary>Big enough on screen for its few triangles to be worth drawing into the depth prepass.</summary>
    public bool Occluder;

    /// <summary>Drawn instead of the material's main texture (a sprite's texture), or null.</summary>
    public ITexture? Texture;

    /// <summary>Among transparent items, lower orders are drawn first whatever their distance.</summary>
    public int SortOrder;

    /// <summary>Above every sprite's sorting order: surfaces with a render queue past the transparent one come last.</summary>
    public const int AfterTransparentOrder = 1 << 24;

    public readonly bool IsTransparent => (Key & TransparentBit) != 0;

    public readonly int CompareTo(DrawItem other)
    {
        bool transparent = IsTransparent;
        if (transparent != other.IsTransparent) return transparent ? 1 : -1;
        if (transparent) return SortOrder != other.SortOrder ? SortOrder.CompareTo(other.SortOrder) : other.Distance.CompareTo(Distance);
        if (BatchDistance != other.BatchDistance) return BatchDistance.CompareTo(other.BatchDistance);
        return Key != other.Key ? Key.CompareTo(other.Key) : Distance.CompareTo(other.Distance);
    }
}
