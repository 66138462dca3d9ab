namespace QuorvelGames.Tasks;

/// <summary>The phases of a concrete repair: pouring, the pause while the camera moves, flattening, closing.</summary>
public enum ConcreteTaskState
{
    Fill = 0,
    Between = 1,
    Flat = 2,
    BeforeEnd = 3,
}
