namespace Spotless.Engine.Mathematics;

/// <summary>
/// One key of a <see cref="KeyframeCurve"/>. Tangents are slopes in value per second; the interpolation and the
/// easing apply to the segment from this key to the next; an infinite tangent holds the value until the next key.
/// </summary>
public readonly record struct Keyframe(
    float Time,
    float Value,
    float InTangent = 0f,
    float OutTangent = 0f,
    KeyInterpolation Interpolation = KeyInterpolation.Smooth,
    Func<float, float>? Ease = null);
