using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>The janitor's own room in the game scene; reset at every level load. Its furnishing comes with the room's own work.</summary>
public class JanitorRoom : Behaviour
{
    public LevelsBank? levelsBank;

    protected override void OnCreate()
    {
        if (levelsBank != null) levelsBank.janitorRoom = this;
    }

    /// <summary>Resets the room for a newly loaded level.</summary>
    public virtual void Init() { }
}
