/*
 * Builds the free gift canvas around two touch targets: tapping the gift calls OpenGift on the
 * FreeBox component, and pressing GET calls ButtonClick. Build creates the objects, then the
 * component that refers to them, then the two handlers, which need the component. The GetButton
 * and Gift lookups start from references that Build stored in the component, so they only suit
 * boxes made here.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The free gift screen: the gift the cameras draw, to be tapped, then the accessory turning in the showcase with
/// its caption and the GET button.
/// </summary>
public static class FreeBoxBuilder
{
    /// <summary>
    /// Highest of the screens built alongside it, so the gift covers the day ending (20) and the
    /// fill box (19).
    /// </summary>
    public const int SortOrder = 22;
    public const string Description = "FREE GIFT!";
    /// <summary>
    /// Used both to name the button and to find it again under its holder.
    /// </summary>
    public const string GetButtonName = "GetButton";

    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Middle = new(0.5f);

    /// <summary>
    /// Either picture may be null, and the accessory list is copied into an array, so later
    /// additions to the caller's list do not reach this box.
    /// </summary>
    public static SceneObject Build(LevelsBank levelsBank, IReadOnlyList<AccessoryItem> accessories, ButtonAnimations buttons, ITexture? giftPicture, ITexture? showcasePicture)
    {
        var root = InterfaceElements.Canvas("FreeBox", SortOrder);
        root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent(new Animator { Controller = CanvasTransitions.Canvas });
        var content = Stretched(CanvasTransitions.ContentName, root);
        var bg = content.AddComponent(new Image { Color = InterfacePalette.Backdrop });

        var description = Element("Description", content, Top, new Vector2(0f, -300f), new Vector2(1000f, 130f));
        ShadowedText("Caption", description, Middle, Vector2.Zero, new Vector2(1000f, 130f), Description, 104f, InterfacePalette.Sun);
        var itemDisplay = Element("ItemDisplay", content, Middle, new Vector2(0f, 100f), new Vector2(900f), Middle);
        RewardParts.CameraPicture(itemDisplay, showcasePicture);
        var gift = Element("Gift", content, Middle, new Vector2(0f, 60f), new Vector2(720f), Middle);
        var giftPictureImage = RewardParts.CameraPicture(gift, giftPicture);
        // The picture doubles as the gift's touch area, so it must accept raycasts; otherwise taps
        // would not reach OpenGift.
        giftPictureImage.RaycastTarget = true;
        // Attached to the showcase display and not to the gift, so the burst does not depend on
        // the gift staying visible.
        var giftFX = RewardParts.Burst(itemDisplay, "GiftFX", new Vector4(1f, 0.95f, 0.6f, 1f), new Vector4(1f, 0.75f, 0.15f, 0f), 28);
        // The box grows the holder in; the button inside keeps its own pulse.
        var getSize = new Vector2(520f, 170f);
        var get = Element("GetButtonHolder", content, Bottom, new Vector2(0f, 320f), getSize);
        // Has the holder's exact size and is the only touchable part of the pair; the holder
        // merely carries the scaling.
        var getFace = Panel(GetButtonName, get, Middle, Vector2.Zero, getSize, InterfacePalette.Mint, InterfaceSprites.Pill, shadowDrop: 14f, touchable: true);
        Text(Stretched("Label", getFace), "GET", 96f, InterfacePalette.Panel);

        // The getButton field receives the holder, not the clickable face, which is why GetButton
        // has to search one level further down.
        var box = root.AddComponent(new FreeBox
        {
            useAnim = true,
            blursScene = true,
            anim = animator,
            levelsBank = levelsBank,
            accessoryItems = accessories.ToArray(),
            gift = gift.Transform,
            itemDisplay = itemDisplay.Transform,
            getButton = get.Transform,
            descriptionText = description.Transform,
            bg = bg,
            giftFX = giftFX,
        });
        // The press behaviour goes on the gift object itself, the same one the component moves
        // through its gift field.
        InterfaceButtons.Add(gift, buttons).onClickEvent.Add(_ => box.OpenGift(), box);
        InterfaceButtons.Add(getFace, buttons).onClickEvent.Add(_ => box.ButtonClick(), box);
        return root;
    }

    /// <summary>The GET button of a box made by <see cref="Build"/>.</summary>
    public static SceneObject GetButton(FreeBox box) => box.getButton!.Find(GetButtonName)!.SceneObject;

    /// <summary>The gift's touch area of a box made by <see cref="Build"/>.</summary>
    public static SceneObject Gift(FreeBox box) => box.gift!.SceneObject;
}
