namespace QuorvelGames.Characters;

using Spotless.Engine.Core;

/// <summary>Hands the walk's footstep events, which reach the animated body, to the man the body belongs to.</summary>
public sealed class DirtyGuyFootsteps : Behaviour
{
    public DirtyGuy? dirtyGuy;

    public void LetFootPrintL() => dirtyGuy?.LetFootPrintL();

    public void LetFootPrintR() => dirtyGuy?.LetFootPrintR();
}
