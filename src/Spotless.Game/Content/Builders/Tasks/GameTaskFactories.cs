namespace QuorvelGames.Content;

/// <summary>Every task kind the game can build, registered by the class its definitions name.</summary>
public static class GameTaskFactories
{
    public static TaskFactories Create()
    {
        var factories = new TaskFactories();
        CleaningTaskFactory.RegisterIn(factories);
        VacuumTaskFactory.RegisterIn(factories);
        ToiletTaskFactory.RegisterIn(factories);
        BoardTaskFactory.RegisterIn(factories);
        ConcreteTaskFactory.RegisterIn(factories);
        return factories;
    }
}
