using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Animation;

/// <summary>
/// One curve of a clip and what it drives: the object at a path relative to the animated object ("" for the
/// object itself, "Arm/Hand" for a grandchild) and a property of it.
/// </summary>
public sealed record AnimationCurveBinding(string Path, AnimatedProperty Property, string PropertyName, KeyframeCurve Curve);
