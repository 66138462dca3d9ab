namespace QuorvelGames.UI;

using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>A task's marker in a two-image look: the on image tinted done, or the off image tinted current or undone.</summary>
public class TaskDisplay : Behaviour
{
    public Image? stateON;
    public Image? stateOFF;
    public Color unDone = InterfacePalette.Mist;
    public Color done = InterfacePalette.Mint;
    public Color current = InterfacePalette.Sun;

    public void Done() => DoneState();

    public void DoneState() => Show(on: true, done);

    public void Current() => Show(on: false, current);

    public void UnDone() => Show(on: false, unDone);

    void Show(bool on, Color tint)
    {
        stateON?.SceneObject.SetActive(on);
        stateOFF?.SceneObject.SetActive(!on);
        var shown = on ? stateON : stateOFF;
        if (shown != null) shown.Color = tint;
    }
}
