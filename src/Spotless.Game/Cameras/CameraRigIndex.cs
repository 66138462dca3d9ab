namespace QuorvelGames.Cameras;

/// <summary>The rig's children by index, as every caller of the mixing camera controller asks for them.</summary>
public static class CameraRigIndex
{
    /// <summary>As a request, index 0 means the game camera; as a child, it is the building overview on the dolly track.</summary>
    public const int Overview = 0;
    public const int InGame = 1;
    public const int JanitorRoom = 2;
    public const int SectionUnlock = 3;
    public const int CloseUp = 4;
    public const int LevelTransition = 5;
    public const int SceneryChoice = 6;
    public const int Wardrobe = 7;
}
