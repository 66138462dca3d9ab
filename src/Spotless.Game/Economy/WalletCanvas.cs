namespace QuorvelGames.Economy;

using QuorvelGames.Debug;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

/// <summary>
/// The canvas holding the wallet display. The debug switch that hides the interface closes it and opens it
/// again; opening and closing switch the canvas on the same object.
/// </summary>
public class WalletCanvas : Behaviour
{
    public Canvas? canvas;

    protected override void OnCreate()
    {
        DebugOptions.Current.onHideUI += OnHideUI;
        canvas ??= GetComponent<Canvas>();
    }

    // The debug options outlive the scene, so a destroyed canvas must stop listening.
    protected override void OnDestroyed() => DebugOptions.Current.onHideUI -= OnHideUI;

    public virtual void Open()
    {
        if (canvas != null) canvas.Enabled = true;
    }

    public virtual void Close()
    {
        if (canvas != null) canvas.Enabled = false;
    }

    void OnHideUI(bool hidden)
    {
        if (hidden) Close();
        else Open();
    }
}
