namespace Spotless.Engine.Particles;

public enum ParticleSimulationSpace
{
    /// <summary>Particles are kept in the emitter's space and follow it when it moves.</summary>
    Local,

    /// <summary>Particles are kept in world space and stay behind when the emitter moves.</summary>
    World,
}
