namespace QuorvelGames.Debug;

using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>One row of the debug panel: a name and, for values, the current value, read again after each press.</summary>
public class DebugRow : Behaviour
{
    public Label? valueLabel;

    /// <summary>Reads the option's value as text; null for command rows.</summary>
    public Func<string>? readValue;

    public void Refresh()
    {
        if (valueLabel != null && readValue != null) valueLabel.Text = readValue();
    }
}
