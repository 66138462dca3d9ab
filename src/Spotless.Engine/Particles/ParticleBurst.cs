namespace Spotless.Engine.Particles;

/// <summary>Count particles at a time of the system's cycle, repeated cycles times, interval seconds apart.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
