namespace QuorvelGames.Economy;

using Spotless.Engine.Core;

/// <summary>On the animated gift: the opening clip's burst event reaches the gift system through it.</summary>
public sealed class Gift_AnimatorController : Behaviour
{
    public FreeBoxSystem? freeBoxSystem;

    public void OnExplode() => freeBoxSystem?.OnExplode();
}
