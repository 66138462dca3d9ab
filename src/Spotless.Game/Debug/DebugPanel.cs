namespace QuorvelGames.Debug;

using System.Numerics;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Input;
using Spotless.Engine.UI;

/// <summary>
/// The developer panel: one canvas with a scrolling list of the debug options' rows. F1 toggles it on the
/// desktop; other callers (the settings panel's console button) use <see cref="Open"/>. Opening and closing raise
/// the debug options' panel-visibility notification, which the advert manager listens to.
/// </summary>
public class DebugPanel : UIBehaviourBase
{
    public int toggleKey = KeyCode.F1;

    /// <summary>The list of rows, which the mouse wheel scrolls too.</summary>
    public ScrollRect? scroll;

    /// <summary>Reference pixels per second the list glides for each wheel notch.</summary>
    public float wheelSpeed = 1500f;

    public readonly List<DebugRow> rows = new();

    public static DebugPanel? In(World world) => world.FindSingleton<DebugPanel>();

    protected override void OnFrame()
    {
        var input = World.Input;
        if (IsOpen && scroll != null && input.ScrollWheel != 0f) scroll.Velocity += new Vector2(0f, -input.ScrollWheel * wheelSpeed);
        if (!input.WasKeyPressed(toggleKey)) return;
        if (IsOpen) Close();
        else Open();
    }

    public override void Open()
    {
        bool wasOpen = IsOpen;
        Refresh();
        base.Open();
        if (!wasOpen) DebugOptions.Current.SetPanelVisible(true);
    }

    public override void Close()
    {
        bool wasOpen = IsOpen;
        base.Close();
        if (wasOpen) DebugOptions.Current.SetPanelVisible(false);
    }

    /// <summary>Shows every row's current value; the rows call it after each press.</summary>
    public void Refresh()
    {
        for (int i = 0; i < rows.Count; i++) rows[i].Refresh();
    }
}
