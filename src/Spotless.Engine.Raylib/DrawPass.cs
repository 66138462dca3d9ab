using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Desktop;

/// <summary>What one camera (or the light, for the shadow map) sees and how its surfaces are lit.</summary>
internal struct DrawPass
{
    public int Id;
    public Matrix4x4 ViewProjection;
    public Vector3 ViewerPosition;

    /// <summary>The viewer's right, up and forward axes, which particle billboards turn to face.</summary>
    public Quaternion ViewerRotation;
    public Frustum Frustum;
    public int CullingMask;

    /// <summary>Screen pixels spanned by one metre at one metre's distance (perspective) or at any distance (orthographic).</summary>
    public float PixelsPerMetre;

    /// <summary>Pixels of the camera's target, width times height.</summary>
    public float ScreenArea;
    public bool Orthographic;

    /// <summary>Only shadow casters, all drawn with the depth shader.</summary>
    public bool IsShadowPass;

    /// <summary>For the shadow pass: the frustum of the camera whose view receives the shadows, the way the sunlight travels
    /// (normalised), the lowest surface in that view and the depth of the sun's box, which bounds how far a shadow reaches.</summary>
    public Frustum Receivers;
    public Vector3 LightDirection;
    public float LowestReceiver;
    public float ShadowDepth;

    /// <summary>For the shadow pass: which casters it draws, told apart by whether the cached map of this generation holds them.</summary>
    public ShadowCasters Casters;
    public int CacheGeneration;
}
