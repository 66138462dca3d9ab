/*
 * Checks that the interface system makes no managed allocations on the current thread, first
 * during steady play and then while hidden screens are shown for the first time. Both tests build
 * a headless fixture, run the work once to warm up, then compare
 * GC.GetAllocatedBytesForCurrentThread before and after a second run and expect a difference of
 * exactly zero. Further assertions on events, elements and canvases prove that the measured frames
 * did real work.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

/// <summary>
/// Sharing a collection stops xUnit from running this class in parallel with the others in it.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class InterfaceAllocationTests
{
    /// <summary>
    /// Sits on the canvas and takes pointer events that climb from the graphics below it. Counting
    /// in a plain int adds no allocation to the measurement.
    /// </summary>
    sealed class Counter : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public int Events;
        public void OnPointerDown(PointerEventData eventData) => Events++;
        public void OnPointerUp(PointerEventData eventData) => Events++;
        public void OnPointerClick(PointerEventData eventData) => Events++;
        public void OnPointerEnter(PointerEventData eventData) => Events++;
        public void OnPointerExit(PointerEventData eventData) => Events++;
    }

    [Fact]
    public void Routing_touches_and_laying_out_a_busy_interface_allocates_nothing_per_frame()
    {
        var ui = new InterfaceFixture();
        var counter = ui.Canvas.AddComponent<Counter>();
        var viewport = ui.Element("viewport", ui.Canvas, 0f, 200f, 1080f, 1400f);
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        // The top edge starts level with the viewport's (-1000 + 2400 = 1400), which leaves 1000
        // pixels of content to scroll.
        var content = ui.Element("content", viewport, 0f, -1000f, 1080f, 2400f);
        viewport.AddComponent(new ScrollRect { Content = InterfaceFixture.RectOf(content), Horizontal = false, Inertia = true });
        var labels = new List<Label>();
        for (int row = 0; row < 12; row++)
        {
            var line = ui.Element("row", content, 0f, row * 200f, 1080f, 180f);
            line.AddComponent(new HorizontalLayoutGroup { Spacing = 10f, ControlChildWidth = true });
            for (int column = 0; column < 4; column++)
            {
                var cell = ui.Element("cell", line, 0f, 0f, 100f, 180f);
                cell.AddComponent(new Image { Type = ImageType.Filled, FillMethod = FillMethod.Radial });
                labels.Add(ui.Element("caption", cell, 0f, 0f, 100f, 60f).AddComponent(new Label { Text = "<b>0</b>" }));
            }
        }
        ui.Canvas.AddComponent(new CanvasGroup { Alpha = 0.9f });
        Span<char> digits = stackalloc char[16];
        int frame = 0;

        // The span is a parameter because a local function cannot capture one. The captured frame
        // counter runs on between calls, so the second batch continues the pattern.
        void Frames(int count, Span<char> buffer)
        {
            for (int i = 0; i < count; i++, frame++)
            {
                // A touch lasts 60 frames: press on frame 0, moves on 1 to 58, release on 59.
                // Meanwhile x sweeps from 100 to 970 and y cycles between 600 and 990, inside the
                // viewport.
                var finger = new Vector2(100f + frame % 60 * 15f, 600f + frame % 40 * 10f);
                if (frame % 60 == 0) ui.Host.Input.Press(0, finger);
                else if (frame % 60 == 59) ui.Host.Input.Release(0);
                else ui.Host.Input.Move(0, finger);
                frame.TryFormat(buffer, out int written);
                // With 48 labels and one change a frame, 600 frames rewrite each label at least 12
                // times.
                labels[frame % labels.Count].SetText(buffer[..written]);
                ui.Host.Step();
            }
        }

        Frames(600, digits);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600, digits);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 1200 frames hold 20 touches, so passing 20 takes more than one event from a touch.
        Assert.True(counter.Events > 20);
        Assert.True(ui.Events.Elements.Count > 90);
    }

    [Fact]
    public void A_screen_of_many_canvases_and_masks_first_shown_mid_play_and_touched_allocates_nothing()
    {
        const int screenCount = 24;
        static long FirstShowing(out InterfaceFixture shown)
        {
            var ui = new InterfaceFixture();
            var screens = new SceneObject[screenCount];
            for (int i = 0; i < screenCount; i++)
            {
                screens[i] = ui.MakeCanvas("screen " + i, sortOrder: i + 1);
                var panel = ui.Element("panel", screens[i], 0f, i * 40f, 1080f, 400f);
                panel.AddComponent<Image>();
                panel.AddComponent<RectMask>();
                ui.Element("inner", panel, 0f, 0f, 500f, 200f).AddComponent<RectMask>();
                screens[i].SetActive(false);
            }
            // Settles the fixture with the screens still hidden, so that the count starts at their
            // first activation.
            ui.Host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < screenCount; i++) screens[i].SetActive(true);
            // Panel i spans y from i * 40 to i * 40 + 400, so this point lies in panels 3 to 12,
            // stacked on separate canvases.
            ui.Host.Input.Press(0, new Vector2(300f, 500f));
            ui.Host.Step();
            ui.Host.Input.Release(0);
            ui.Host.Step();
            shown = ui;
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first call absorbs one-time costs such as static initialisation. The second builds a
        // fresh fixture, so its screens are still being shown for the first time.
        FirstShowing(out _);
        Assert.Equal(0, FirstShowing(out var ui));
        // The extra one is the fixture's own canvas.
        Assert.Equal(screenCount + 1, ui.Events.Elements.CanvasCount);
    }
}
