namespace QuorvelGames;

/// <summary>Owns the level's navigation and finds the path to the nearest target; the baking comes with the guidance work.</summary>
public class TrackerSystemManager : Singleton<TrackerSystemManager>
{
    /// <summary>Bakes the navigation of the level just built.</summary>
    public virtual void BuildNavigation() { }
}
