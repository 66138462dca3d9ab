namespace QuorvelGames.Shared;

/// <summary>The money count; its owner stores it in the settings store, since loading resets it.</summary>
public sealed class Wallet : DataBankTyped<int>
{
}
