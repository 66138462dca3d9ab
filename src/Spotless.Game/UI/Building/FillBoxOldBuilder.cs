/*
 * Builds a fill box inside an existing content object, without a canvas of its own, and returns
 * the FillBoxOld component instead of the root. Build lays out the parts, many of them through
 * RewardParts, then adds the closing animation, the component and its click handlers. Shrink makes
 * both closing clips, which find the parts by object name, so a part renamed in Build must be
 * renamed there too.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Economy;
using QuorvelGames.Player;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The fill box under the chapter map: the bar and the gift at the bottom of the screen, the reveal picture over
/// the map with a dimmed background behind it, and the video and skip controls. Its closing clips shrink the
/// reveal away; the lost one puffs.
/// </summary>
public static class FillBoxOldBuilder
{
    /// <summary>
    /// Length of both closing clips, as every curve in Shrink ends at this time.
    /// </summary>
    public const float CloseSeconds = 0.3f;
    /// <summary>
    /// Shared by the object and the clip curve that fades it, so the two cannot drift apart.
    /// </summary>
    public const string BackgroundName = "Background";

    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Middle = new(0.5f);
    static readonly Vector2 BarSize = new(620f, 90f);

    /// <summary>The box's skins and what the gift and showcase cameras draw.</summary>
    public sealed record Stage(SkinsBank Skins, ITexture? GiftPicture, ITexture? ShowcasePicture);

    public static FillBoxOld Build(SceneObject content, Stage stage, ButtonAnimations buttons)
    {
        var root = Stretched("FillBoxOld", content);
        // Fully transparent at first and closed to raycasts, so it never takes touches meant for
        // the map.
        var bg = Stretched(BackgroundName, root).AddComponent(new Image { Color = InterfacePalette.Ink.WithAlpha(0f), RaycastTarget = false });
        var bar = Element("Bar", root, Bottom, new Vector2(60f, 420f), BarSize);
        // A group on the bar lets the bar and everything in it fade together through one alpha.
        var fader = bar.AddComponent<CanvasGroup>();
        var (fill, percentage) = RewardParts.Bar(bar, BarSize);
        // Sits just left of the bar: the gift spans -480 to -280 and the bar -250 to 370, which
        // leaves a gap of 30.
        var gift = Element("Gift", root, Bottom, new Vector2(-380f, 420f), new Vector2(200f));
        RewardParts.CameraPicture(gift, stage.GiftPicture);
        var itemDisplay = Element("ItemDisplay", root, Middle, new Vector2(0f, 120f), new Vector2(860f));
        RewardParts.CameraPicture(itemDisplay, stage.ShowcasePicture);
        // The three bursts are children of ItemDisplay, so they follow its scale and do not depend
        // on the gift being active.
        var giftFX = RewardParts.Burst(itemDisplay, "GiftFX", new Vector4(1f, 0.95f, 0.6f, 1f), new Vector4(1f, 0.75f, 0.15f, 0f), 28);
        var pouffFX = RewardParts.Burst(itemDisplay, "PouffFX", new Vector4(1f, 1f, 1f, 0.9f), new Vector4(0.8f, 0.8f, 0.85f, 0f), 24);
        var confetti = RewardParts.Burst(itemDisplay, "Confetti", new Vector4(0.45f, 0.85f, 0.6f, 1f), new Vector4(0.95f, 0.45f, 0.55f, 0f), 40);
        var controls = RewardParts.Controls(root, new Vector2(0f, 560f), new Vector2(0f, 400f), buttons);

        // Must not play by itself, or the box would start closing as soon as it appeared. It sits
        // on the root because the clips name the root's children.
        var closeAnim = root.AddComponent(new LegacyAnimation { PlayAutomatically = false });
        closeAnim.AddClip(Shrink(FillBoxOld.CloseKeepClip));
        // Differs from the keep clip only by its event, which calls LostItem by name as the
        // closing begins; FillBoxOld is added to this same root below.
        closeAnim.AddClip(Shrink(FillBoxOld.CloseLostClip).AddEvent(0f, nameof(FillBoxOld.LostItem)));

        var box = root.AddComponent(new FillBoxOld
        {
            skinItems = stage.Skins,
            percentageText = percentage,
            bar = bar.Transform,
            gift = gift.Transform,
            itemDisplay = itemDisplay.Transform,
            RV_button = controls.Video.Transform,
            closeAnim = closeAnim,
            giftFX = giftFX,
            pouffFX = pouffFX,
            confettiFXs = [confetti],
            fillMask = fill,
            bg = bg,
            skipButtonTrigger = controls.SkipTrigger,
            skipButton = controls.Skip,
            skipButtonText = controls.SkipText,
            fillBarCanvasGroup = fader,
        });
        // Switched off until the box needs it; the component holds the image and can reach its
        // object from there.
        bg.SceneObject.SetActive(false);
        controls.VideoButton.onClickEvent.Add(_ => box.RV_Click(), box);
        controls.SkipButton.onClickEvent.Add(_ => box.NoThanksClick(), box);
        return box;
    }

    /// <summary>The reveal, its controls and its background shrink or go away.</summary>
    static AnimationClip Shrink(string name)
    {
        // Scale falls evenly, so it is 0.5 at 0.15 seconds, while the stepped curve stays at 1
        // until 0.3 seconds. Parts therefore remain active for the whole shrink and go away at its
        // end.
        var shrink = KeyframeCurve.Linear((0f, 1f), (CloseSeconds, 0f));
        var gone = KeyframeCurve.Stepped((0f, 1f), (CloseSeconds, 0f));
        return new AnimationClip(name)
            .SetCurve("ItemDisplay", AnimatedProperty.ScaleX, shrink)
            .SetCurve("ItemDisplay", AnimatedProperty.ScaleY, shrink)
            .SetCurve("ItemDisplay", AnimatedProperty.Active, gone)
            .SetCurve("Gift", AnimatedProperty.Active, gone)
            .SetCurve(RewardParts.VideoButtonName, AnimatedProperty.Active, gone)
            .SetCurve(RewardParts.SkipButtonName, AnimatedProperty.Active, gone)
            .SetNamedCurve(BackgroundName, AnimatablePropertyNames.ColorA, KeyframeCurve.Linear((0f, 0.4f), (CloseSeconds, 0f)));
    }
}
