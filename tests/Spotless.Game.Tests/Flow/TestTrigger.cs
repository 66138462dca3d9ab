using Spotless.Engine.Physics;

namespace Spotless.Game.Tests.Flow;

/// <summary>A trigger volume whose only state here is whether it is enabled.</summary>
sealed class TestTrigger : Collider
{
    public TestTrigger() => IsTrigger = true;
}
