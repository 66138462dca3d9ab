namespace QuorvelGames.Flow;

using QuorvelGames.Shared;
using Spotless.Engine.Core;

/// <summary>The city scene's state announcer: the menu state holds while the intro plays.</summary>
public class TempStateManager : Behaviour
{
    public Event? onMenuEnter;
    public Event? onMenuExit;
    public Event? onInGameEnter;
    public Event? onInGameExit;

    protected override void OnFirstFrame() => onMenuEnter?.Invoke();
}
