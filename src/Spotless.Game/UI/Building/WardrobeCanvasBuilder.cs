namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Economy;
using QuorvelGames.Player;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// The wardrobe's screen: a caption, a grid of slots in the lower half (the wardrobe itself stays in view above)
/// and a round X in the corner. A slot shows its skin's picture with a tap control, the skin's silhouette while it
/// is locked, or a "SOON" face; the worn skin's slot is outlined.
/// </summary>
public static class WardrobeCanvasBuilder
{
    public const int SortOrder = 18;
    public const int Columns = 3;
    public const string CloseButtonName = "Close";
    public const string SoonLabel = "SOON";

    static readonly Vector2 SlotSize = new(270f);
    const float SlotSpacing = 310f;
    const float GridBottom = 200f;
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 Middle = new(0.5f);

    public static (WardrobeCanvas Canvas, SceneObject SelectorsHolder, ButtonHolding Close) Build(int slots, Dictionary<string, Sprite> pictures, ButtonAnimations animations)
    {
        var root = InterfaceElements.Canvas(nameof(WardrobeCanvas), SortOrder);
        int rows = (slots + Columns - 1) / Columns;
        float captionY = GridBottom + rows * SlotSpacing - SlotSpacing * 0.5f + 40f;
        ShadowedText("Caption", root, Bottom, new Vector2(0f, captionY), new Vector2(1000f, 110f), "WARDROBE", 84f, InterfacePalette.Panel);
        var holder = Stretched("Slots", root);
        for (int i = 0; i < slots; i++)
        {
            int row = rows - 1 - i / Columns, column = i % Columns;
            var position = new Vector2((column - (Columns - 1) * 0.5f) * SlotSpacing, GridBottom + row * SlotSpacing);
            Slot(holder, i, position, pictures, animations);
        }
        // Beside the caption, over the grid's last column, clear of the wallet in the corner.
        var close = Panel(CloseButtonName, root, Bottom, new Vector2((Columns - 1) * 0.5f * SlotSpacing, captionY), new Vector2(130f), InterfacePalette.Coral, InterfaceSprites.Circle, shadowDrop: 6f, touchable: true);
        Text(Stretched("Label", close), "X", 90f, InterfacePalette.Panel);
        var canvas = root.AddComponent(new WardrobeCanvas());
        return (canvas, holder, InterfaceButtons.Add(close, animations));
    }

    public static SceneObject CloseButton(UIBehaviourBase canvas) => canvas.Transform.Find(CloseButtonName)!.SceneObject;

    static void Slot(SceneObject holder, int index, Vector2 position, Dictionary<string, Sprite> pictures, ButtonAnimations animations)
    {
        var slot = Element("Slot " + index, holder, Bottom, position, SlotSize, Middle);
        var outline = Stretched("Outline", slot, margin: -16f);
        Sliced(outline, InterfaceSprites.Panel, InterfacePalette.Sun);
        Panel("Face", slot, Middle, Vector2.Zero, SlotSize, InterfacePalette.Panel);
        var silhouette = Picture(Stretched("Silhouette", slot, margin: 14f), null, InterfacePalette.Ink.WithAlpha(0.8f));
        var icon = Picture(Stretched("Icon", slot, margin: 14f), null, Color.White);
        var soon = Stretched("Soon", slot);
        Text(soon, SoonLabel, 56f, InterfacePalette.Mist);
        var trigger = Stretched("Trigger", slot);
        Picture(trigger, null, Color.Clear, touchable: true);
        var selector = slot.AddComponent(new WardrobeSelector
        {
            outline = outline,
            trigger = trigger,
            soon = soon,
            icon = icon,
            silouhette = silhouette,
            pictures = pictures,
        });
        InterfaceButtons.Add(trigger, animations).onClickEvent.Add(_ => selector.Select(), selector);
    }
}
