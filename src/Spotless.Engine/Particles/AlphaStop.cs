namespace Spotless.Engine.Particles;

/// <summary>An alpha at a time of 0..1 along a <see cref="ColorGradient"/>.</summary>
public readonly record struct AlphaStop(float Time, float Alpha);
