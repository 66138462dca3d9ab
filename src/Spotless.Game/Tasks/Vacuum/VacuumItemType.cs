namespace QuorvelGames.Tasks;

/// Things a vacuum task can swallow.
public enum VacuumItemType
{
    PaperBall,
    Student,
    Foam,
    FoamNoPhysic,
}
