namespace QuorvelGames;

/// <summary>
/// An observable value asset. Writing an equal value is silent; a different value is stored and sent on the
/// channel "On" + name + "Change". Loading resets the value to <see cref="m_editorValue"/>, so values that must
/// persist are stored by their owners.
/// </summary>
public abstract class DataBankTyped<T> : DataBank
{
    public T m_editorValue = default!;
    string? changeChannel;

    string ChangeChannel => changeChannel ??= "On" + Name + "Change";

    public T Value
    {
        get => ValueRegistry<T>.TryGet(Name, out var value) ? value : default!;
        set
        {
            if (ValueRegistry<T>.TryGet(Name, out var current) && EqualityComparer<T>.Default.Equals(current, value)) return;
            ValueRegistry<T>.Set(Name, value);
            Event<T>.Raise(ChangeChannel, value);
        }
    }

    public event Action<T> OnValueChange
    {
        add => HandlerRegistry<Action<T>>.Subscribe(ChangeChannel, value);
        remove => HandlerRegistry<Action<T>>.Unsubscribe(ChangeChannel, value);
    }

    protected override void OnLoaded() => Value = m_editorValue;

    public override string ToString() => Value?.ToString() ?? "";
}
