using QuorvelGames.Characters;
using QuorvelGames.Flow;

namespace Spotless.Autoplay;

/// <summary>
/// Counts a building's puppet characters and their falls. The puppets are gathered each morning, when every
/// section built so far has made its walkers, and read once more as the run leaves the building.
/// </summary>
sealed class CharacterCensus
{
    readonly List<BehaviourPuppet> puppets = new();
    LevelCharactersReport? current;

    public void Gather(Level level, List<LevelCharactersReport> levels)
    {
        if (current == null || current.Level != level.SceneObject.Name)
        {
            Close();
            current = new LevelCharactersReport { Level = level.SceneObject.Name };
            levels.Add(current);
        }
        puppets.Clear();
        level.SceneObject.GetComponentsInChildren(puppets, includeInactive: true);
        Update();
    }

    /// <summary>The building is left: its last figures stand.</summary>
    public void Close()
    {
        Update();
        current = null;
        puppets.Clear();
    }

    void Update()
    {
        if (current == null) return;
        current.Characters = Math.Max(current.Characters, puppets.Count);
        int falls = 0;
        for (int i = 0; i < puppets.Count; i++) falls += puppets[i].falls;
        current.Falls = Math.Max(current.Falls, falls);
    }
}
