namespace QuorvelGames.World;

/// <summary>How a scenery choice button is paid for.</summary>
public enum Button_Type
{
    Free = 0,
    Payable = 1,
    RV = 2,
}
