namespace QuorvelGames.Characters;

using Spotless.Engine.Core;
using Spotless.Engine.Physics;

/// <summary>The trigger around a puppet that tells its balance what ran into it.</summary>
public sealed class PuppetHitZone : Behaviour
{
    public BehaviourPuppet? puppet;

    protected override void OnTriggerEntered(Collider other) => puppet?.Hit(other);
}
