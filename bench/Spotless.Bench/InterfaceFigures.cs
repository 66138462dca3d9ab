/*
 * Builds a canvas of scrolling rows in an empty game world and times it twice: first whole host
 * steps with scripted touch input and a changing counter, then the rebuild of the interface's
 * element list by itself. Build makes the tree through Element, which also counts the objects, and
 * hands back the counter label that the timed action rewrites. The second measurement reuses the
 * world as the first one left it.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.UI;

namespace Spotless.Bench;

/// <summary>
/// Per-frame cost of a 200-element interface: a scrolling list of rows laid out by horizontal layouts, each cell a
/// button with a filled image and a rich-text label, under a fading group, with one finger pressing, dragging and
/// lifting over it and a counter label rewritten every frame.
/// </summary>
public sealed class InterfaceFigures : IFigure
{
    const int Rows = 16;
    const int Cells = 6;

    /// <summary>
    /// Gives pointer routing a receiver for press, release, click and exit, and does no more than
    /// add to a number, so the handlers themselves allocate nothing.
    /// </summary>
    sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
    {
        public int Events;
        public void OnPointerDown(PointerEventData eventData) => Events++;
        public void OnPointerUp(PointerEventData eventData) => Events++;
        public void OnPointerClick(PointerEventData eventData) => Events++;
        public void OnPointerExit(PointerEventData eventData) => Events++;
    }

    public string Name => "Interface";

    public void Run(TextWriter output)
    {
        var host = new GameHost();
        var (counter, elements) = Build(host.World);
        var digits = new char[16];
        int frame = 0;
        host.Step();
        output.WriteLine($"{host.World.Interface.Elements.Count} listed graphics, {elements} interface objects");
        FrameStats.Measure(output, "interface frame: walk, layouts, routing, scrolling", () =>
        {
            // A gesture lasts 90 frames: press at (120, 500), 88 moves, then a release. The
            // vertical part repeats every 45 frames, so the drag jumps back up halfway: frame 44
            // gives y = 500 + 44 * 16 = 1204, and frame 45 gives 500 again.
            var finger = new Vector2(120f + frame % 90 * 9f, 500f + frame % 45 * 16f);
            if (frame % 90 == 0) host.Input.Press(0, finger);
            else if (frame % 90 == 89) host.Input.Release(0);
            else host.Input.Move(0, finger);
            // Digits go into one reused buffer, because a new string per frame would show up in
            // the byte count. Sixteen characters hold any int, and the counter ends at 4999 after
            // 3000 warm-up and 2000 measured frames.
            frame.TryFormat(digits, out int written);
            counter.SetText(digits.AsSpan(0, written));
            frame++;
            host.Step();
        }, warmup: 3000, goal: "0 B per frame");

        var list = host.World.Interface.Elements;
        var screen = host.World.Input.ScreenSize;
        FrameStats.Measure(output, "interface walk alone (what drawing adds)", () => list.Rebuild(screen), warmup: 3000, goal: "0 B per frame");
    }

    /// <summary>
    /// Returns the label to rewrite and the number of objects made: canvas, counter, viewport and
    /// content, 16 rows, and 16 * 6 cells of two objects each, 4 + 16 + 192 = 212.
    /// </summary>
    static (Label Counter, int Elements) Build(World world)
    {
        world.Input.ScreenSize = new Vector2(540f, 960f);
        int elements = 0;
        var canvas = Element("Canvas", null, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, ref elements);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent(new CanvasGroup { Alpha = 0.95f });
        world.Add(canvas);

        var header = Element("Counter", canvas, new(0f, 1f), new(1f, 1f), new(0f, -120f), new(0f, 100f), ref elements);
        var counter = header.AddComponent(new Label { Text = "0", FontSize = 72f });

        var viewport = Element("Viewport", canvas, Vector2.Zero, new(1f, 1f), new(0f, -80f), new(0f, -360f), ref elements);
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        var content = Element("Content", viewport, new(0f, 1f), new(1f, 1f), Vector2.Zero, new(0f, Rows * 200f), ref elements);
        ((RectTransform)content.Transform).Pivot = new Vector2(0.5f, 1f);
        viewport.AddComponent(new ScrollRect { Content = (RectTransform)content.Transform, Horizontal = false });

        for (int row = 0; row < Rows; row++)
        {
            // Rows are 200 units apart and 180 high, which leaves 20 between them and matches the
            // content height of Rows * 200 = 3200. The anchors span the content's width, so the
            // -40 makes a row 40 narrower than it.
            var line = Element("Row", content, new(0f, 1f), new(1f, 1f), new(0f, -100f - row * 200f), new(-40f, 180f), ref elements);
            line.AddComponent(new HorizontalLayoutGroup { Spacing = 12f, ControlChildWidth = true, ControlChildHeight = true, Padding = Padding.All(8f) });
            for (int cell = 0; cell < Cells; cell++)
            {
                var button = Element("Button", line, new(0.5f), new(0.5f), Vector2.Zero, new(100f, 100f), ref elements);
                // The cast keeps the division from truncating to zero: the cells of a row are
                // filled by 0, 1/6, 2/6 and so on up to 5/6.
                button.AddComponent(new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial, FillAmount = cell / (float)Cells });
                button.AddComponent<Button>();
                var caption = Element("Caption", button, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, ref elements);
                caption.AddComponent(new Label { Text = $"<b>{row}</b>-<color=#FF8800>{cell}</color>", FontSize = 36f });
            }
        }
        return (counter, elements);
    }

    static SceneObject Element(string name, SceneObject? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, ref int count)
    {
        var element = new SceneObject(name, withRectTransform: true);
        var rect = (RectTransform)element.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        // The rectangle is set before the parent, so the world pose must not be kept: keeping it
        // would recompute the anchored values just assigned. A null parent leaves the element a
        // root, which the caller adds to the world.
        if (parent != null) element.Transform.SetParent(parent.Transform, keepWorldPose: false);
        count++;
        return element;
    }
}
