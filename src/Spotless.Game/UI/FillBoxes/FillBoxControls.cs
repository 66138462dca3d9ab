namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Ads;
using QuorvelGames.Economy;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Tweens;
using Spotless.Engine.UI;

/// <summary>
/// The video and skip controls both fill boxes share. The skip control is there from the start but takes no touch,
/// and its label is clear, until the reveal has lasted long enough.
/// </summary>
public static class FillBoxControls
{
    public const string Placement = "Fill_Box";
    public const string PlacementPrefix = "Fill_Box:";
    public const float Springiness = 0.1f;
    public const float VideoDelay = 1f;
    public const float GrowDuration = 1f;
    public const float SkipDelay = 3f;
    public const float SkipFade = 0.5f;

    public static void Hide(Transform? videoButton, SceneObject? skipButton)
    {
        videoButton?.SceneObject.SetActive(false);
        skipButton?.SetActive(false);
    }

    /// <summary>Before a reveal: the video control shrunk away, the skip control present but asleep.</summary>
    public static void Reset(Transform? videoButton, Graphic? skipButtonTrigger, SceneObject? skipButton, Label? skipButtonText)
    {
        if (videoButton != null)
        {
            videoButton.SceneObject.SetActive(true);
            videoButton.LocalScale = Vector3.Zero;
        }
        skipButton?.SetActive(true);
        if (skipButtonTrigger != null) skipButtonTrigger.RaycastTarget = false;
        if (skipButtonText != null) skipButtonText.Color = skipButtonText.Color.WithAlpha(0f);
    }

    /// <summary>The video control grows in after a second, counting an impression; the skip control wakes after three.</summary>
    public static void Reveal(World world, SkinItem skin, Transform? videoButton, Graphic? skipButtonTrigger, Label? skipButtonText)
    {
        videoButton?.TweenScale(1f, GrowDuration).SetEase(Ease.OutElastic, Springiness).SetDelay(VideoDelay)
            .OnStart(static state => TrackImpressions(((World, SkinItem))state!), (world, skin));
        skipButtonText?.TweenAlpha(1f, SkipFade).SetDelay(SkipDelay)
            .OnStart(static trigger => { if (trigger is Graphic graphic) graphic.RaycastTarget = true; }, skipButtonTrigger);
    }

    static void TrackImpressions((World World, SkinItem Skin) reveal)
    {
        var events = EventsBuffer.In(reveal.World);
        events?.Track_RV_Impression(Placement);
        events?.Track_RV_Impression(PlacementPrefix + reveal.Skin.Name);
    }

    /// <summary>The rewarded video for the skin; <paramref name="unlock"/> runs once it was watched to the end.</summary>
    public static void Watch(World world, SkinItem skin, Action unlock) =>
        AdsManager.In(world)?.ShowRewardVideo([Placement, PlacementPrefix + skin.Name], unlock);

    /// <summary>The gift bursts on the reveal; without a gift on the stage the reveal comes at once.</summary>
    public static void OpenGift(World world, Action showItem)
    {
        if (FreeBoxSystem.In(world) is { } gifts) gifts.Open(showItem);
        else showItem();
    }

    /// <summary>The video was watched: the skin is the player's and worn at once, with the showcase's cheer.</summary>
    public static void GiveSkin(World world, SkinItem skin, InterfaceParticleSystem[] confettiFXs)
    {
        skin.Unlock();
        skin.Activate();
        UnlockableItemsManager.In(world)?.DisplayUnlocking();
        foreach (var confetti in confettiFXs) confetti.Play();
    }

    /// <summary>The reveal has closed: the gift and showcase cameras stop.</summary>
    public static void StopStages(World world)
    {
        FreeBoxSystem.In(world)?.Disable();
        UnlockableItemsManager.In(world)?.Disable();
    }
}
