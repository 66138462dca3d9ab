namespace QuorvelGames.Tasks;

/// A vacuum task: the vacuum cleaner and the loose items it must swallow.
public sealed record VacuumTaskDefinition(VacuumToolDefinition Tool, IReadOnlyList<VacuumItemDefinition> Items);
