using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Raylib;

/// <summary>What one camera (or the light, for the shadow map) sees and how its surfaces are lit.</summary>
internal struct DrawPass
{
    public int Id;
    public Matrix4x4 ViewProjection;
    public Vector3 ViewerPosition;
    public Frustum Frustum;
    public int CullingMask;

    /// <summary>Only shadow casters, all drawn with the depth shader.</summary>
    public bool IsShadowPass;
}
