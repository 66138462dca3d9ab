using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// What the backend last saw of a renderer as a shadow caster, kept on the renderer so telling still casters from
/// moving ones needs no lookup and no allocation.
/// </summary>
internal struct ShadowCasterRecord
{
    public Matrix4x4 Model;
    public Mesh? Mesh;

    /// <summary>Frames in a row the renderer has cast with the same mesh from the same place, counted up to the backend's limit.</summary>
    public int StillFrames;

    /// <summary>The generation of the cached shadow map that holds this caster, or 0.</summary>
    public int CachedIn;
}
