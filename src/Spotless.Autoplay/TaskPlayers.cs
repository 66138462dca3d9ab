using QuorvelGames.Flow;

namespace Spotless.Autoplay;

/// <summary>The task kinds the autoplayer knows, asked in order; the first that plays a task plays it.</summary>
public sealed class TaskPlayers
{
    readonly List<ITaskPlayer> players = new();

    /// <summary>Every task kind the game has.</summary>
    public static TaskPlayers All() => new TaskPlayers()
        .Add(new CleaningTaskPlayer())
        .Add(new VacuumTaskPlayer())
        .Add(new ToiletTaskPlayer())
        .Add(new BoardTaskPlayer())
        .Add(new ConcreteTaskPlayer());

    public TaskPlayers Add(ITaskPlayer player)
    {
        players.Add(player);
        return this;
    }

    public ITaskPlayer? For(TaskBase task)
    {
        for (int i = 0; i < players.Count; i++)
            if (players[i].Plays(task)) return players[i];
        return null;
    }
}
