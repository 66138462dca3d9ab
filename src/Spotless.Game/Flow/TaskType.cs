namespace QuorvelGames;

/// <summary>The kind of a task; the value names form the per-kind settings keys.</summary>
public enum TaskType
{
    Mop = 0,
    Broom = 1,
    PaintRoll = 2,
    Vacuum = 3,
    AutoWash = 4,
    Board = 5,
    Toilet = 6,
    Concrete = 7,
}
