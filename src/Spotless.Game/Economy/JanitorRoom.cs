namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Storage;

/// <summary>
/// The janitor's own room in the game scene, reset at every level load: the points the janitor sleeps, wakes and
/// strolls at, and the trigger that tells whether the janitor is inside. Its furnishing comes with the room's
/// own work.
/// </summary>
public class JanitorRoom : Behaviour
{
    public LevelsBank? levelsBank;
    public PlayerRef? playerRef;

    /// <summary>In bed, where the janitor wakes up.</summary>
    public Transform? bedPoint;

    /// <summary>Beside the bed, where the menu puts the janitor.</summary>
    public Transform? bedSidePoint;

    /// <summary>Where the menu puts the janitor in the tutorial level.</summary>
    public Transform? tutoPoint;

    /// <summary>Just outside the room's door.</summary>
    public Transform? outsidePoint;

    /// <summary>Its children are the points the janitor strolls between while the menu shows.</summary>
    public Transform? autoWalkingPointsGroup;

    public readonly List<Vector3> autoWalkingPoints = new();
    public bool playerInside;
    public BoxCollider? trigger;

    public const string TutorialDoneKey = "JanitorRoom_Tutorial_Done";

    /// <summary>The room has been cleaned and moved into.</summary>
    public bool tutoDone;

    /// <summary>The tutorial's cleaning of the room is over.</summary>
    public bool janitorTaskFinished;

    protected override void OnCreate()
    {
        tutoDone = SettingsStore.Current.GetInt(TutorialDoneKey) == 1;
        if (levelsBank != null) levelsBank.janitorRoom = this;
        trigger ??= GetComponent<BoxCollider>();
        if (trigger != null) trigger.Enabled = false;
        autoWalkingPoints.Clear();
        if (autoWalkingPointsGroup == null) return;
        for (int i = 0; i < autoWalkingPointsGroup.ChildCount; i++) autoWalkingPoints.Add(autoWalkingPointsGroup.GetChild(i).Position);
    }

    /// <summary>Resets the room for a newly loaded level; the room stays closed until <see cref="ActiveTrigger"/>.</summary>
    public virtual void Init()
    {
        if (trigger != null) trigger.Enabled = false;
        playerInside = false;
    }

    /// <summary>
    /// The tutorial's turn to clean the room. Until the room's own mop task and move-in are built this seam ends the
    /// lesson at once, so the tutorial building's tasks follow.
    /// </summary>
    public virtual void InitJanitorTask()
    {
        janitorTaskFinished = true;
        tutoDone = true;
        SettingsStore.Current.SetInt(TutorialDoneKey, 1);
    }

    /// <summary>Opens the room to the janitor once the level is ready.</summary>
    public virtual void ActiveTrigger()
    {
        if (trigger != null) trigger.Enabled = true;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.CompareTag(SectionDoor.PlayerTag)) playerInside = true;
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.SceneObject.CompareTag(SectionDoor.PlayerTag)) playerInside = false;
    }
}
