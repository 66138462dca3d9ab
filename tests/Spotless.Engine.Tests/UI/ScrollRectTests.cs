/*
 * Checks how a ScrollRect moves its content under dragging, flinging, touching and direct
 * positioning, by feeding simulated pointer input to a hosted interface. List builds the fixture,
 * in which AnchoredPosition.Y is the scroll offset: 0 shows the list's top and larger values push
 * the content up. DragBy plays a gesture frame by frame, with a Step after each input so that the
 * host handles it before the next one. The tests then read the content's offset and the
 * ScrollRect's Velocity.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>
    /// The part of the list that does not fit, 1800 - 600 = 1200, and so the largest offset clamped
    /// content can reach.
    /// </summary>
    const float HiddenLength = 1200f;
    /// <summary>
    /// The middle of the viewport, which spans x 100..500 and y 100..700, so a press here lands on
    /// the list.
    /// </summary>
    static readonly Vector2 Grip = new(300f, 400f);

    /// <summary>A 400x600 viewport at (100, 100) scrolling a 400x1800 list whose top starts at the viewport's top.</summary>
    static (InterfaceFixture Ui, ScrollRect Scroll, RectTransform Content) List(ScrollMovement movement, bool inertia = false)
    {
        var ui = new InterfaceFixture();
        var viewport = ui.Element("viewport", ui.Canvas, 100f, 100f, 400f, 600f);
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        var content = InterfaceFixture.RectOf(ui.Element("content", viewport, 0f, 0f, 400f, 1800f));
        // Anchoring and pivoting at the parent's top-left corner makes a zero AnchoredPosition
        // line up both tops. With another pivot or anchor the expected offsets in the tests would
        // no longer equal the scrolled distance.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = viewport.AddComponent(new ScrollRect { Content = content, Horizontal = false, MovementType = movement, Inertia = inertia });
        ui.Host.Step();
        return (ui, scroll, content);
    }

    /// <summary>Presses, moves just past the drag threshold, then drags by <paramref name="drag"/> in steps.</summary>
    static void DragBy(InterfaceFixture ui, Vector2 drag, int steps = 10, bool release = true)
    {
        // The 20 px of this first move only start the drag. Movement is counted from here and not
        // from Grip: a drag of 500 must move the content 500, not 520.
        var start = Grip + new Vector2(0f, 20f);
        ui.Host.Input.Press(0, Grip);
        ui.Host.Step();
        ui.Host.Input.Move(0, start);
        ui.Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            ui.Host.Input.Move(0, start + drag * i / steps);
            ui.Host.Step();
        }
        // Leaving the finger down lets a caller inspect the content while it is still held; the
        // caller must then send the release itself.
        if (!release) return;
        ui.Host.Input.Release(0);
        ui.Host.Step();
    }

    /// <summary>
    /// The offset range is 0 to 1200 for clamped content: a drag of 2000 ends at 1200 and one of
    /// -300 at 0, while unrestricted content goes to -300. The sideways 35 in the drag must have no
    /// effect, because List turns Horizontal off.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Unrestricted, 500f, 500f)]
    [InlineData(ScrollMovement.Clamped, 500f, 500f)]
    [InlineData(ScrollMovement.Clamped, 2000f, HiddenLength)]
    [InlineData(ScrollMovement.Clamped, -300f, 0f)]
    [InlineData(ScrollMovement.Unrestricted, -300f, -300f)]
    public void Dragging_moves_the_content_with_the_finger_and_clamped_content_stops_at_its_ends(ScrollMovement movement, float drag, float expected)
    {
        var (ui, _, content) = List(movement);

        DragBy(ui, new Vector2(35f, drag));

        Assert.Equal(expected, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0f, content.AnchoredPosition.X);
    }

    [Fact]
    public void Elastic_content_follows_past_an_end_with_resistance_and_springs_back_when_let_go()
    {
        var (ui, scroll, content) = List(ScrollMovement.Elastic);

        // The list starts at its top, so dragging down by 300 pulls it past that end at once. The
        // finger stays down so that the stretch can be read before the spring acts on it.
        DragBy(ui, new Vector2(0f, -300f), release: false);
        float stretched = content.AnchoredPosition.Y;
        ui.Host.Input.Release(0);
        ui.Host.StepSeconds(1f);

        // Resistance means the content follows, but by less than the finger's 300; the lower bound
        // of 20 rules out content that hardly moves.
        Assert.InRange(stretched, -299f, -20f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Flung_content_glides_on_slows_down_and_stays_within_its_ends()
    {
        var (ui, scroll, content) = List(ScrollMovement.Clamped, inertia: true);

        // Five steps of 60 px leave the content moving fast at release, still about 900 short of
        // its far end, so there is room to glide.
        DragBy(ui, new Vector2(0f, 300f), steps: 5);
        float released = content.AnchoredPosition.Y;
        ui.Host.Step(5);
        float gliding = content.AnchoredPosition.Y;
        ui.Host.StepSeconds(8f);

        Assert.True(gliding > released + 10f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // Using the earlier reading as the lower bound also proves that the glide never ended
        // behind where it was after five frames.
        Assert.InRange(content.AnchoredPosition.Y, gliding, HiddenLength);
    }

    [Fact]
    public void Touching_gliding_content_stops_it()
    {
        var (ui, scroll, content) = List(ScrollMovement.Clamped, inertia: true);
        DragBy(ui, new Vector2(0f, 300f), steps: 5);
        ui.Host.Step(3);
        // Without this check the test could pass on content that had already stopped before the
        // touch.
        Assert.NotEqual(Vector2.Zero, scroll.Velocity);

        ui.Host.Input.Press(0, Grip);
        ui.Host.Step();
        // Read one frame after the press, once the touch has been handled; the ten frames that
        // follow must not shift the content while the finger rests.
        float held = content.AnchoredPosition.Y;
        ui.Host.Step(10);

        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(held, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// The scale is reversed against the offset: offset = (1 - normalized) × 1200, so 0.25 gives
    /// 0.75 × 1200 = 900. Reading the property back must return the value that was set.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 900f)]
    [InlineData(0f, HiddenLength)]
    public void The_normalized_position_runs_from_the_bottom_end_to_the_top_end(float normalized, float contentY)
    {
        var (_, scroll, content) = List(ScrollMovement.Clamped);

        scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(contentY, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 0.0001f);
    }

    [Fact]
    public void Content_outside_the_masked_viewport_takes_no_touches()
    {
        var (ui, _, content) = List(ScrollMovement.Clamped);
        // The content runs from the viewport's top (y 700) down to y -1100; this row sits at y 10..90, below the viewport.
        ui.Target("row", content.SceneObject, 0f, 1110f, 400f, 80f);
        // This point is inside the row but below the mask's lower edge at y 100, so only the mask
        // can keep the touch from reaching it.
        ui.Host.Input.Press(0, new Vector2(300f, 50f));
        ui.Host.Step();
        Assert.False(ui.Events.IsPointerOverInterface(0));
        ui.Host.Input.Release(0);
        ui.Host.Step();

        // Raising the content by 200 brings the row to y 210..290, inside the viewport, where the
        // tap at y 250 must reach it. The single recorded click also shows that the earlier press
        // left none behind.
        content.AnchoredPosition = new Vector2(0f, 200f);
        ui.Host.Tap(new Vector2(300f, 250f));

        Assert.Equal(["Click row"], ui.Recorded("Click"));
    }
}
