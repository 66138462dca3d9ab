namespace QuorvelGames.Content;

/// The behaviour class that plays a task; each class has its own builder.
public enum TaskClass
{
    CleaningTask,
    GroundPaintingTask,
    VacuumTask,
    ToiletTask,
    ConcreteTask,
    BoardTask,
}
