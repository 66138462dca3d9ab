namespace QuorvelGames.Platform;

using Spotless.Engine.Rendering;

/// <summary>
/// The developer panel's colour picker: whoever is being coloured listens to its value. Each colour command either
/// adds its listener to the others' or, as the characters' command does, clears them first.
/// </summary>
public sealed class ColorPicker
{
    public Color value = Color.White;
    public Action<Color>? onValueChanged;

    public int ListenerCount => onValueChanged?.GetInvocationList().Length ?? 0;

    public void SetValue(Color color)
    {
        value = color;
        onValueChanged?.Invoke(color);
    }

    public void RemoveAllListeners() => onValueChanged = null;

    /// <summary>Drops every listener and adds this one, as each colour command's subscriber takes the picker over.</summary>
    public void ListenOnly(Action<Color> listener) => onValueChanged = listener;
}
