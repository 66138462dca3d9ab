namespace QuorvelGames.Shared;

/// <summary>
/// An observable value asset. Writing an equal value is silent; a different value is stored and sent on the
/// channel "On" + name + "Change". Loading resets the value to <see cref="m_editorValue"/>, so values that must
/// persist are stored by their owners.
/// </summary>
public abstract class DataBankTyped<T> : DataBank
{
    public T m_editorValue = default!;
    ValueSlot<T>? slot;
    HandlerSet<Action<T>>? changeChannel;

    ValueSlot<T> Slot => slot ??= Catalog.Value<T>(Name);
    HandlerSet<Action<T>> ChangeChannel => changeChannel ??= Catalog.Channel<Action<T>>("On" + Name + "Change");

    public T Value
    {
        get => Slot.HasValue ? Slot.Value : default!;
        set
        {
            var current = Slot;
            if (current.HasValue && EqualityComparer<T>.Default.Equals(current.Value, value)) return;
            current.Value = value;
            current.HasValue = true;
            Event<T>.Raise(ChangeChannel, value);
        }
    }

    public event Action<T> OnValueChange
    {
        add => ChangeChannel.Add(value);
        remove => ChangeChannel.Remove(value);
    }

    protected override void OnLoaded() => Value = m_editorValue;

    public override string ToString() => Value?.ToString() ?? "";
}
