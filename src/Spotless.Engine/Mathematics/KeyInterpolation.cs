namespace Spotless.Engine.Mathematics;

/// <summary>How a curve moves from one key to the next; set on the key the segment leaves.</summary>
public enum KeyInterpolation
{
    /// <summary>Cubic Hermite through both keys using their tangents (value per second).</summary>
    Smooth,
    Linear,

    /// <summary>Holds the key's value until the next key: switches, active flags.</summary>
    Constant,

    /// <summary>Runs an easing function of the segment's progress (0..1 to 0..1), such as a tween ease.</summary>
    Eased,
}
