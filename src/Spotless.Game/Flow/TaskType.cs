namespace QuorvelGames.Flow;

/// The kind of a task; the value names form settings-store keys, so they never change.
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
