namespace QuorvelGames.Flow;

/// <summary>The tutorial building: a level whose first day opens with a scripted lesson.</summary>
public class LevelTuto : Level
{
}
