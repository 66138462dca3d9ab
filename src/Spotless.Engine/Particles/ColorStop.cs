using System.Numerics;

namespace Spotless.Engine.Particles;

/// <summary>A colour (linear RGB) at a time of 0..1 along a <see cref="ColorGradient"/>.</summary>
public readonly record struct ColorStop(float Time, Vector3 Color);
