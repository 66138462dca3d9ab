namespace QuorvelGames.Shared;

/// <summary>A key count asset; the day review counts a day's keys itself, so nothing reads this value.</summary>
public sealed class KeysData : DataBankTyped<int>
{
    public bool needKeys;
}
