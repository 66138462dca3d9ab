namespace QuorvelGames.Debug;

using QuorvelGames.Flow;
using QuorvelGames.Shared;
using Spotless.Engine.Core;

/// <summary>Jumps to a chosen building the way the level ending leaves for the menu.</summary>
public class LevelDebug : Behaviour
{
    public LevelsBank? levelsBank;
    public Event? onMenuEnter;
    public int levelID;

    public void GoToLevel()
    {
        if (levelsBank != null) levelsBank.CurrentLevelID = levelID;
        onMenuEnter?.Invoke();
    }
}
