namespace QuorvelGames.Shared;

/// <summary>The current value of an observable value, shared by every value asset of its name in one catalogue.</summary>
internal sealed class ValueSlot<T>
{
    public bool HasValue;
    public T Value = default!;
}
