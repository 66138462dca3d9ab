/*
 * Assembles the developer panel's object tree in code and returns its root, which the caller still
 * has to add to a world. Build lays out the card and the scrolling area, then passes a private
 * builder instance to DebugRows.Add, whose calls each append one row below the last. The row count
 * is the shared state: it places the next row and, once the rows are in, sets the height of the
 * scrolled content. Rows hold delegates rather than values, so a press acts on the current value
 * and then refreshes the whole panel.
 */
namespace QuorvelGames.Debug;

using System.Globalization;
using System.Numerics;
using QuorvelGames.Player;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;
using static QuorvelGames.UI.PanelParts;

/// <summary>
/// Builds the debug panel on the game's own interface: a card with a title, a close button and a scrolling list
/// of rows (toggles, steppers and command buttons), each row refreshing the panel's values when pressed.
/// </summary>
public sealed class DebugPanelBuilder
{
    /// <summary>Above the pause overlay, so the panel can be used while the game is paused.</summary>
    public const int SortOrder = 250;

    /// <summary>
    /// Distance from one row's top to the next; the row itself is 10 units shorter, which leaves
    /// the gap.
    /// </summary>
    public const float RowHeight = 130f;
    const float ValueWidth = 150f;

    static readonly Vector2 Top = new(0.5f, 1f), Middle = new(0.5f), Left = new(0f, 0.5f), Right = new(1f, 0.5f);
    static readonly Vector2 SmallButton = new(104f, 90f), WideButton = new(220f, 96f);

    readonly ButtonAnimations buttons;
    readonly DebugPanel panel;
    readonly SceneObject content;
    int rowCount;

    DebugPanelBuilder(SceneObject root, DebugPanel panel, SceneObject content, ButtonAnimations buttons)
    {
        Root = root;
        this.panel = panel;
        this.content = content;
        this.buttons = buttons;
    }

    public SceneObject Root { get; }

    public static SceneObject Build(ButtonAnimations buttons, DebugOptions options, DebugTools tools)
    {
        var root = InterfaceElements.Canvas("DebugPanel", SortOrder);
        var panel = root.AddComponent(new DebugPanel { enabledOnAwake = false });
        var card = Stretched("Card", root, margin: 50f);
        Sliced(card, InterfaceSprites.Panel, InterfacePalette.PanelCream.WithAlpha(0.96f), touchable: true);
        Text(Element("Title", card, Top, new Vector2(0f, -30f), new Vector2(800f, 110f)), "Debug", 90f, InterfacePalette.Ink);
        DebugToolsBuilder.CloseButton(card, buttons, panel, new Vector2(-40f, -30f));

        var viewport = Stretched("Viewport", card);
        var viewRect = (RectTransform)viewport.Transform;
        viewRect.AnchorMax = new Vector2(1f, 1f);
        viewRect.SizeDelta = new Vector2(-40f, -250f);
        viewRect.AnchoredPosition = new Vector2(0f, -110f);
        viewport.AddComponent(new Image { Color = InterfacePalette.Panel.WithAlpha(0f) });
        viewport.AddComponent<RectMask>();
        var content = Element("Content", viewport, Top, Vector2.Zero, new Vector2(0f, 0f));
        var contentRect = (RectTransform)content.Transform;
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = new Vector2(1f, 1f);
        panel.scroll = viewport.AddComponent(new ScrollRect { Content = contentRect, Viewport = viewRect, Horizontal = false, MovementType = ScrollMovement.Clamped });

        var builder = new DebugPanelBuilder(root, panel, content, buttons);
        DebugRows.Add(builder, options, tools);
        // Only now is the row count final, so the content gets its height last: 28 rows of 130
        // make 3640. Set before the rows went in, it would be 0.
        contentRect.SizeDelta = new Vector2(0f, builder.rowCount * RowHeight);
        return root;
    }

    public void Command(string name, Action command)
    {
        var row = Row(name, null, 0f);
        Button(row, "Run", Right, new Vector2(-10f, 0f), WideButton, InterfacePalette.Sky, command);
    }

    public void Toggle(string name, Func<bool> read, Action<bool> write)
    {
        var row = Row(name, () => read() ? "ON" : "OFF", -10f - WideButton.X - 90f);
        // The state is read at the press, so the switch flips what holds now even if something
        // else has changed it since the row was built.
        Button(row, "Switch", Right, new Vector2(-10f, 0f), WideButton, InterfacePalette.Lilac, () => write(!read()));
    }

    public void IntStepper(string name, Func<int> read, Action<int> write, int small, int large) =>
        Stepper(name, () => read().ToString(CultureInfo.InvariantCulture), step => write(read() + step), small, large);

    /// <summary>Steps of a tenth, with the value kept to one decimal so repeated steps stay on the grid.</summary>
    public void FloatStepper(string name, Func<float> read, Action<float> write) =>
        Stepper(name, () => DebugRows.Show(read()), step => write(MathF.Round((read() + step / 10f) * 10f) / 10f), 1, 0);

    /// <summary>Plus buttons at the right, the value, then minus buttons; a large step of 0 means tenths.</summary>
    void Stepper(string name, Func<string> show, Action<int> step, int small, int large)
    {
        bool tenths = large == 0;
        float x = -10f;
        // Centres the value in the gap between the plus and minus buttons. With two plus buttons
        // that is -10 - 2 * 116 - 75 = -317, halfway between -242 and -392; with one it is -201.
        // Change it together with the x steps below.
        var row = Row(name, show, -10f - (tenths ? 1 : 2) * (SmallButton.X + 12f) - ValueWidth / 2f);
        if (!tenths) x = StepButton(row, "+" + large, x, () => step(large));
        x = StepButton(row, tenths ? "+0.1" : "+" + small, x, () => step(small));
        x -= ValueWidth;
        x = StepButton(row, tenths ? "-0.1" : "-" + small, x, () => step(-small));
        if (!tenths) StepButton(row, "-" + large, x, () => step(-large));
    }

    /// <summary>
    /// Puts the button's right edge at x and returns the right edge for the next one to the left:
    /// -10 gives -126.
    /// </summary>
    float StepButton(DebugRow row, string label, float x, Action press)
    {
        Button(row, label, Right, new Vector2(x, 0f), SmallButton, InterfacePalette.Mint, press);
        return x - SmallButton.X - 12f;
    }

    DebugRow Row(string name, Func<string>? show, float valueX)
    {
        // Places the row by its centre, the first at -65 and the second at -195, so the count must
        // go up only after this.
        var holder = Element(name, content, Top, new Vector2(0f, -(rowCount + 0.5f) * RowHeight), new Vector2(0f, RowHeight - 10f), Middle);
        var rect = (RectTransform)holder.Transform;
        // Anchored to both sides of the content, so the width of 0 given above means the full
        // content width.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rowCount++;
        Text(Element("Name", holder, Left, new Vector2(20f, 0f), new Vector2(330f, 100f), Left), name, 40f, InterfacePalette.Ink, HorizontalAlignment.Left);
        var row = holder.AddComponent(new DebugRow { readValue = show });
        if (show != null)
            row.valueLabel = Text(Element("Value", holder, Right, new Vector2(valueX, 0f), new Vector2(ValueWidth, 100f), Middle), show(), 50f, InterfacePalette.InkSoft);
        panel.rows.Add(row);
        return row;
    }

    /// <summary>
    /// The anchor serves as the pivot too, so a button anchored Right at x -10 ends 10 units inside
    /// the row; the stepper's arithmetic relies on this.
    /// </summary>
    void Button(DebugRow row, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action press)
    {
        var button = Panel(label, row.SceneObject, anchor, position, size, color, InterfaceSprites.Pill, shadowDrop: 4f, touchable: true);
        ((RectTransform)button.Transform).Pivot = anchor;
        Text(Stretched("Label", button), label, 34f, InterfacePalette.Panel);
        // The refresh has to follow the press, or the labels would show the values from before it.
        InterfaceButtons.Add(button, buttons).onClickEvent.Add(_ =>
        {
            press();
            panel.Refresh();
        }, panel);
    }
}
