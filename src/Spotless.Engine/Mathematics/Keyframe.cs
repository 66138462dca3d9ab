namespace Spotless.Engine.Mathematics;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes leaving and entering it.
/// An infinite tangent holds the value until the next key, for stepped properties such as active switches.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
