namespace Spotless.Engine.Core;

/// <summary>A world-wide system stepped after the behaviours' physics-step hooks, such as the physics world.</summary>
public interface IFixedStepSystem
{
    void Step(float deltaSeconds);
}
