namespace Spotless.Engine.Rendering;

/// <summary>How long one drawn frame took, in milliseconds: the processor's share and the graphics card's.</summary>
public readonly record struct FrameTiming(double CpuFrameTime, double GpuFrameTime);
