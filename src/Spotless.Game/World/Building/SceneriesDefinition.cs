namespace QuorvelGames.World;

/// The scenery banks, one per room size.
public sealed record SceneriesDefinition(ScenerySizedBankDefinition OneByOne, ScenerySizedBankDefinition OneByTwo)
{
    public ScenerySizedBankDefinition For(ScenerySize size) => size == ScenerySize.One_X_One ? OneByOne : OneByTwo;
}
