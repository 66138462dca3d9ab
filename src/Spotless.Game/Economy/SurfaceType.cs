namespace QuorvelGames.Economy;

/// The janitor-room surface whose material a material-setting object changes.
public enum SurfaceType
{
    Ground = 0,
    Wall = 1,
}
