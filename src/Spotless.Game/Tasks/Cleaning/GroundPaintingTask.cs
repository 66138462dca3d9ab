namespace QuorvelGames.Tasks;

using QuorvelGames.World;

/// <summary>A cleaning task whose tool is a paint roller coloured like its room's floor.</summary>
public class GroundPaintingTask : CleaningTask
{
    public PaintRoll? paintRoll;

    /// <summary>For authoring: takes the paint colours from the floor of the enclosing room, if there is one.</summary>
    public void GetGroundColor()
    {
        var ground = GetComponentInParent<Room>()?.groundRenderer;
        if (ground == null || paintRoll == null) return;
        paintRoll.SetColors(ground.SharedMaterial.Color);
    }
}
