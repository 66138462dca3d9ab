namespace QuorvelGames.Cameras;

using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Core;

/// <summary>
/// Blurs the main camera's picture while any full-screen canvas flagged <see cref="UIBehaviourBase.blursScene"/>
/// is open (the day ending and the other reward screens), so the screen stands out from the game behind it.
/// </summary>
public class RewardScreenBlur : Singleton<RewardScreenBlur>
{
    public PostProcessor? postProcessor;

    /// <summary>The blur is drawn at this fraction of the picture's size: soft enough and cheap.</summary>
    public float blurDivider = 2f;

    readonly List<UIBehaviourBase> openScreens = new(4);

    public bool IsBlurring => openScreens.Count > 0;

    public void ScreenOpened(UIBehaviourBase screen)
    {
        if (!openScreens.Contains(screen)) openScreens.Add(screen);
        Refresh();
    }

    public void ScreenClosed(UIBehaviourBase screen)
    {
        openScreens.Remove(screen);
        Refresh();
    }

    // Screens destroyed or disabled without closing (a scene load) stop blurring too.
    protected override void OnLateFrame()
    {
        if (openScreens.Count == 0) return;
        int before = openScreens.Count;
        for (int i = openScreens.Count - 1; i >= 0; i--)
            if (openScreens[i].IsDestroyed || !openScreens[i].IsActiveAndEnabled || !openScreens[i].IsOpen) openScreens.RemoveAt(i);
        if (openScreens.Count != before) Refresh();
    }

    void Refresh()
    {
        if (postProcessor == null) return;
        postProcessor.BlurEnabled = openScreens.Count > 0;
        postProcessor.BlurTextureResolutionDivider = blurDivider;
    }
}
