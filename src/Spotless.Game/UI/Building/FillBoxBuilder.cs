namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Economy;
using QuorvelGames.Player;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The fill box that opens as a day ends: the gift over the bar towards the next outfit, then the outfit turning
/// in the showcase picture with its name, the video control and, later, the skip control. It sits under the day
/// ending, which opens over it once the box is done.
/// </summary>
public static class FillBoxBuilder
{
    public const int SortOrder = 19;
    public const string Description = "NEW OUTFIT!";

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f);
    static readonly Vector2 BarSize = new(760f, 110f);

    public static SceneObject Build(SkinsBank skins, ButtonAnimations buttons, ITexture? giftPicture, ITexture? showcasePicture)
    {
        var root = InterfaceElements.Canvas("FillBox", SortOrder);
        root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent(new Animator { Controller = CanvasTransitions.KeepOrLose });
        var content = Stretched(CanvasTransitions.ContentName, root);
        content.AddComponent(new Image { Color = InterfacePalette.Backdrop });

        var description = Element("Description", content, Top, new Vector2(0f, -260f), new Vector2(1000f, 130f));
        ShadowedText("Caption", description, Middle, Vector2.Zero, new Vector2(1000f, 130f), Description, 104f, InterfacePalette.Sun);
        var itemDisplay = Element("ItemDisplay", content, Middle, new Vector2(0f, 180f), new Vector2(900f), Middle);
        RewardParts.CameraPicture(itemDisplay, showcasePicture);
        var gift = Element("Gift", content, Middle, new Vector2(0f, 120f), new Vector2(640f), Middle);
        RewardParts.CameraPicture(gift, giftPicture);
        var bar = Element("Bar", content, Middle, new Vector2(0f, -330f), BarSize, Middle);
        var (fill, percentage) = RewardParts.Bar(bar, BarSize);

        var giftFX = RewardParts.Burst(gift, "GiftFX", new Vector4(1f, 0.95f, 0.6f, 1f), new Vector4(1f, 0.75f, 0.15f, 0f), 28);
        var pouffFX = RewardParts.Burst(itemDisplay, "PouffFX", new Vector4(1f, 1f, 1f, 0.9f), new Vector4(0.8f, 0.8f, 0.85f, 0f), 24);
        var confetti = RewardParts.Burst(itemDisplay, "Confetti", new Vector4(0.45f, 0.85f, 0.6f, 1f), new Vector4(0.95f, 0.45f, 0.55f, 0f), 40);
        var controls = RewardParts.Controls(content, new Vector2(0f, 340f), new Vector2(0f, 190f), buttons);

        var box = root.AddComponent(new FillBox
        {
            useAnim = true,
            blursScene = true,
            anim = animator,
            skinItems = skins,
            gift = gift.Transform,
            itemDisplay = itemDisplay.Transform,
            descriptionText = description.Transform,
            giftFX = giftFX,
            pouffFX = pouffFX,
            confettiFXs = [confetti],
            fill = fill,
            percentageText = percentage,
            RV_button = controls.Video.Transform,
            skipButtonTrigger = controls.SkipTrigger,
            skipButton = controls.Skip,
            skipButtonText = controls.SkipText,
        });
        controls.VideoButton.onClickEvent.Add(_ => box.RV_Click(), box);
        controls.SkipButton.onClickEvent.Add(_ => box.NoThanksClick(), box);
        return root;
    }

    /// <summary>The video control of a box made by <see cref="Build"/>.</summary>
    public static SceneObject VideoButton(FillBox box) => RewardParts.VideoFace(box.RV_button!);

    /// <summary>The skip control of a box made by <see cref="Build"/>.</summary>
    public static SceneObject SkipButton(FillBox box) => box.skipButton!;
}
