namespace QuorvelGames.Content;

using QuorvelGames.Tasks;

/// A task of a section, in play order. Exactly one of the per-class parts is set, the one matching Class
/// (cleaning and ground painting share the cleaning part).
public sealed record TaskDefinition(
    string Room,
    TaskClass Class,
    string Data,
    bool ForceTutorial,
    CleaningTaskDefinition? Cleaning = null,
    VacuumTaskDefinition? Vacuum = null,
    ToiletTaskDefinition? Toilet = null,
    ConcreteTaskDefinition? Concrete = null,
    BoardTaskDefinition? Board = null);
