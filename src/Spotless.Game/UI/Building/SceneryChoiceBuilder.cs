/*
 * Builds the scenery choice canvas and its three cards. Build makes the canvas, its animated
 * content and the caption, then calls Card once for each entry of Cards and passes the resulting
 * buttons to a SceneryChoiceSystem on the root. Card assembles outline, face, ribbon, icon and
 * four price faces, and gives the parts it may need to change later to a SceneryChoiceButton. A
 * tap on a card's face reaches that component's Press, which does the rest.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.World;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The scenery choice screen: a caption over three cards along the bottom, the room left in view above them. Each
/// card shows its rarity, the variant seen from above, and its price face: free, coins (enough or not) or video.
/// </summary>
public static class SceneryChoiceBuilder
{
    public const int SortOrder = 18;
    public const string FreeLabel = "FREE";

    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f);

    /// <summary>Basic free, uncommon for coins, awesome for a video; an interstitial may follow the first two.</summary>
    static readonly (string Title, Color Colour, Button_Type Type)[] Cards =
    [
        ("BASIC", InterfacePalette.Sky, Button_Type.Free),
        ("UNCOMMON", InterfacePalette.Lilac, Button_Type.Payable),
        ("AWESOME", InterfacePalette.SunDeep, Button_Type.RV),
    ];

    public static SceneObject Build(JoystickRef joystickRef, Wallet wallet, ButtonAnimations animations)
    {
        var root = InterfaceElements.Canvas(nameof(SceneryChoiceSystem), SortOrder);
        var animator = root.AddComponent(new Animator { Controller = CanvasTransitions.Canvas });
        var content = Stretched(CanvasTransitions.ContentName, root);
        ShadowedText("Caption", content, Bottom, new Vector2(0f, 760f), new Vector2(1000f, 110f), "CHOOSE A STYLE", 84f, InterfacePalette.Panel);
        var buttons = new SceneryChoiceButton[Cards.Length];
        // The index becomes the card's ID as well as its place in the array, so buttons[i].ID
        // equals i, and reordering Cards renumbers the cards.
        for (int i = 0; i < Cards.Length; i++)
            buttons[i] = Card(content, i, Cards[i].Type, wallet, animations);
        root.AddComponent(new SceneryChoiceSystem { useAnim = true, anim = animator, joystickRef = joystickRef, buttons = buttons });
        return root;
    }

    /// <summary>Card <paramref name="id"/> of three along the bottom, paid as <paramref name="type"/> says.</summary>
    public static SceneryChoiceButton Card(SceneObject content, int id, Button_Type type, Wallet wallet, ButtonAnimations animations)
    {
        // The table's own type is ignored in favour of the parameter, so a caller can pay for a
        // card in another way while keeping its title and colour. The id must be a valid index
        // into Cards.
        var (title, colour, _) = Cards[id];
        // Ids 0, 1 and 2 land at x = -330, 0 and 330. Cards are 300 wide, so 30 units stay free
        // between neighbours.
        var card = Element("Card " + id, content, Bottom, new Vector2((id - 1) * 330f, 180f), new Vector2(300f, 520f));
        // The negative margin makes the outline 336 by 556, and being created before the face it
        // is drawn behind it, so only an 18-unit rim shows.
        var outline = Stretched("Outline", card, margin: -18f);
        Sliced(outline, InterfaceSprites.Panel, InterfacePalette.Sun);
        var face = Panel("Face", card, Middle, Vector2.Zero, new Vector2(300f, 520f), InterfacePalette.Panel, touchable: true);
        ((RectTransform)face.Transform).AnchorMin = ((RectTransform)face.Transform).AnchorMax = Middle;
        ((RectTransform)face.Transform).Pivot = Middle;
        var ribbon = Panel("Rarity", face, Top, new Vector2(0f, -20f), new Vector2(260f, 80f), colour, InterfaceSprites.Pill, shadowDrop: 4f);
        Text(Stretched("Label", ribbon), title, 38f, InterfacePalette.Panel);
        // The icon starts without a sprite. White leaves the colours of the sprite set later
        // unchanged.
        var icon = Picture(Element("Icon", face, Middle, new Vector2(0f, 20f), new Vector2(250f), Middle), null, Color.White);

        // The four price faces lie on the same spot and nothing here hides one, so choosing which
        // to show falls to the button component that receives them.
        var free = PriceFace(face, "Free", InterfacePalette.Mint, FreeLabel, null);
        var enough = PriceFace(face, "Enough", InterfacePalette.Mint, "50", InterfaceSprites.Coin);
        var notEnough = PriceFace(face, "NotEnough", InterfacePalette.Mist, "50", InterfaceSprites.Coin);
        var video = PriceFace(face, "Video", InterfacePalette.SunDeep, FreeLabel, InterfaceSprites.Play);

        // Each coin face holds a single Label, which is why a search of its children is enough to
        // find the price text. Free and Payable cards allow an interstitial, RV cards do not.
        var button = card.AddComponent(new SceneryChoiceButton
        {
            buttonType = type,
            interstitialPossible = type != Button_Type.RV,
            wallet = wallet,
            iconImage = icon,
            outline = outline,
            enoughButton = enough,
            notEnoughButton = notEnough,
            freeButton = free,
            RVButton = video,
            priceTexts = [enough.GetComponentInChildren<Label>()!, notEnough.GetComponentInChildren<Label>()!],
            ID = id,
        });
        InterfaceButtons.Add(face, animations).onClickEvent.Add(_ => button.Press(), button);
        return button;
    }

    /// <summary>
    /// With a symbol the text moves 30 units right to make room for it; without one it stays
    /// centred. The pill takes no touches itself, so a tap on the price lands on the card's face
    /// below.
    /// </summary>
    static SceneObject PriceFace(SceneObject face, string name, Color colour, string text, Sprite? sprite)
    {
        var pill = Panel(name, face, Bottom, new Vector2(0f, 24f), new Vector2(250f, 96f), colour, InterfaceSprites.Pill, shadowDrop: 4f);
        var label = Text(Element("Label", pill, Middle, new Vector2(sprite == null ? 0f : 30f, 0f), new Vector2(170f, 80f), Middle), text, 52f, InterfacePalette.Panel);
        if (sprite != null) Picture(Element("Symbol", pill, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(64f), Middle), sprite, InterfacePalette.Panel);
        label.RaycastTarget = false;
        return pill;
    }
}
