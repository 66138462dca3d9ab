namespace Spotless.Engine.Particles;

/// <summary>What happens to the effect's object once the effect has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}
