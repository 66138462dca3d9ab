using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>The janitor's own room in the game scene; reset at every level load. Its furnishing comes with the room's own work.</summary>
public class JanitorRoom : Behaviour
{
    public LevelsBank? levelsBank;

    /// <summary>Just outside the room's door.</summary>
    public Transform? outsidePoint;

    public bool playerInside;

    /// <summary>The room has been cleaned and moved into.</summary>
    public bool tutoDone;

    protected override void OnCreate()
    {
        if (levelsBank != null) levelsBank.janitorRoom = this;
    }

    /// <summary>Resets the room for a newly loaded level.</summary>
    public virtual void Init() { }
}
