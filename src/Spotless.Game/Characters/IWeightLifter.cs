namespace QuorvelGames.Characters;

/// <summary>A prisoner whose lifting clips take and put down his weight.</summary>
public interface IWeightLifter
{
    void TakeWeight();
    void DropWeight();
}
