namespace QuorvelGames.Ads;

using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The brief cover shown before every advert: it takes the touches while the advert is asked for, and fades out
/// by itself a moment later, so an advert that never comes never holds the player. Its fades run in real time,
/// since the game may be slowed or paused around it.
/// </summary>
public sealed class AdsScreen : UIBehaviourBase
{
    /// <summary>How long the cover shows before the advert is requested.</summary>
    public float delay = 0.1f;

    /// <summary>After this long the cover fades by itself over <see cref="fadeOutDuration"/>.</summary>
    public float selfCloseDelay = 1f;

    public float fadeOutDuration = 0.2f;
    public CanvasGroup? fader;

    public static AdsScreen? In(World world) => world.FindSingleton<AdsScreen>();

    /// <summary>The cover takes touches now.</summary>
    public bool Blocking => fader != null && IsOpen && fader.BlocksRaycasts;

    protected override void OnCreate()
    {
        base.OnCreate();
        fader ??= GetComponent<CanvasGroup>();
        SetTouches(false);
        if (fader != null) fader.Alpha = 0f;
    }

    public override void Open() => Show();

    public void Show()
    {
        if (canvas != null) canvas.Enabled = true;
        if (fader == null) return;
        World.Tweens.KillTweensOf(fader);
        SetTouches(true);
        fader.TweenAlpha(1f, delay * 0.5f).SetUpdate(true);
        fader.TweenAlpha(0f, fadeOutDuration).SetUpdate(true).SetDelay(selfCloseDelay)
            .OnStart(static screen => ((AdsScreen)screen!).SetTouches(false), this)
            .OnComplete(static screen => ((AdsScreen)screen!).Hide(), this);
    }

    public override void Close()
    {
        if (fader != null)
        {
            World.Tweens.KillTweensOf(fader);
            fader.Alpha = 0f;
        }
        SetTouches(false);
        Hide();
    }

    void Hide()
    {
        if (canvas != null) canvas.Enabled = false;
    }

    void SetTouches(bool blocking)
    {
        if (fader == null) return;
        fader.Interactable = blocking;
        fader.BlocksRaycasts = blocking;
    }
}
