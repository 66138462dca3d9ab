namespace QuorvelGames.Shared;

using Spotless.Engine.Core;

/// <summary>Forwards the frame and physics-step ticks to whoever set the callbacks, typically a service asset.</summary>
public sealed class MonoProxy : Behaviour
{
    public Action? OnUpdate;
    public Action? OnFixedUpdate;

    protected override void OnFrame() => OnUpdate?.Invoke();

    protected override void OnPhysicsStep() => OnFixedUpdate?.Invoke();
}
