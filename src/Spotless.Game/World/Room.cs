using System.Numerics;
using Spotless.Engine.Core;

namespace QuorvelGames;

/// <summary>
/// A room of a level section, covered by its lock box until the section opens. The section initialises and
/// unlocks it; the lock box fades, the padlock shrinks and the scenery grows with the room's own work.
/// </summary>
public class Room : Behaviour
{
    public bool corridor;

    /// <summary>The room offers a scenery choice once its tasks are done; it must be its section's last room.</summary>
    public bool sceneryChoosable;

    public SceneObject? sceneryGO;
    public Transform? lockBox;
    public Transform? padlock;
    public int roomID;
    public LevelSection? levelSection;

    public void Init(int id, LevelSection levelSection)
    {
        roomID = id;
        this.levelSection = levelSection;
        sceneryGO?.SetActive(false);
    }

    public Vector3 GetCenter() => Transform.Position;

    /// <summary>Opens the room as its section unlocks during play.</summary>
    public void Unlock() => ShowUnlocked();

    /// <summary>Opens the room at once, for sections already reached when the level starts.</summary>
    public void DirectUnlock() => ShowUnlocked();

    void ShowUnlocked()
    {
        sceneryGO?.SetActive(true);
        lockBox?.SceneObject.SetActive(false);
        padlock?.SceneObject.SetActive(false);
    }
}
