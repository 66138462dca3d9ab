namespace QuorvelGames.Characters;

using QuorvelGames.Tasks;

/// <summary>A seated student's chair: a prop like any other, told apart so the student can watch it.</summary>
public sealed class StudentChair : DynamicObject
{
}
