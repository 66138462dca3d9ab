namespace QuorvelGames.Debug;

using QuorvelGames.Platform;
using QuorvelGames.UI;

/// <summary>
/// The colour-picker canvas of the debug tools: it hands its picker to the debug options and opens for every
/// colour command, standing in for the debug panel until it is closed.
/// </summary>
public class ColorPickerSystem : UIBehaviourBase
{
    public ColorPicker? colorPicker;

    protected override void OnCreate()
    {
        base.OnCreate();
        DebugOptions.Current.colorPicker = colorPicker;
        DebugOptions.Current.onColorPick += Open;
    }

    protected override void OnDestroyed()
    {
        DebugOptions.Current.onColorPick -= Open;
        if (DebugOptions.Current.colorPicker == colorPicker) DebugOptions.Current.colorPicker = null;
    }

    public override void Open()
    {
        DebugPanel.In(World)?.Close();
        base.Open();
    }

    public override void Close()
    {
        DebugPanel.In(World)?.Open();
        base.Close();
    }
}
