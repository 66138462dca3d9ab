namespace QuorvelGames.Economy;

using QuorvelGames.Debug;
using QuorvelGames.UI;

/// <summary>
/// The canvas holding the wallet display, shown from the start. The debug switch that hides the interface
/// closes it and opens it again.
/// </summary>
public class WalletCanvas : UIBehaviourBase
{
    public WalletCanvas() => enabledOnAwake = true;

    protected override void OnCreate()
    {
        DebugOptions.Current.onHideUI += OnHideUI;
        base.OnCreate();
    }

    // The debug options outlive the scene, so a destroyed canvas must stop listening.
    protected override void OnDestroyed() => DebugOptions.Current.onHideUI -= OnHideUI;

    void OnHideUI(bool hidden)
    {
        if (hidden) Close();
        else Open();
    }
}
