namespace QuorvelGames.Tasks;

/// <summary>A crumpled paper ball: a plain swallowable item.</summary>
public class PaperBall : VacuumableThing
{
}
