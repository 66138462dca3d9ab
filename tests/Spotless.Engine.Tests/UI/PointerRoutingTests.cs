/*
 * Checks how touches become pointer events: which element is hit, which handler gets the event,
 * and when a press turns into a click or a drag. Tests queue Press, Move or Release on the host's
 * input, or use its Tap and Drag helpers, and Step lets the event system route what was queued.
 * Recorders write "Kind name" entries into the fixture's shared log, so assertions compare both
 * the receivers and the order of events. A step between two inputs puts them in separate frames,
 * which keeps the expected order definite.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// Lies within the 100 to 400 square that both overlapping targets cover.
    /// </summary>
    static readonly Vector2 Inside = new(200f, 200f);

    /// <summary>Two recorders over the same square, "front" the later sibling, arranged as the case says.</summary>
    static InterfaceFixture Overlapping(string arrangement)
    {
        // The arrangement is applied in two passes, because the parent of "front" must be chosen
        // before it is created, while its own flags can be set only afterwards.
        var ui = new InterfaceFixture();
        var back = ui.Target("back", ui.Canvas, 100f, 100f, 300f, 300f);
        var frontParent = ui.Canvas;
        switch (arrangement)
        {
            case "front in a group blocking nothing":
            case "front in a fully transparent group":
            case "front in a group that is not interactable":
            case "front in a group ignoring a parent that blocks nothing":
                // The group covers the whole screen from the corner (0, 0), so "front" keeps the
                // same screen position as without it.
                frontParent = ui.Element("group", ui.Canvas, 0f, 0f, 1080f, 1920f);
                var group = frontParent.AddComponent<CanvasGroup>();
                // The case ignoring its parent group falls to the last branch here, which makes
                // the group block nothing. The second switch then gives "front" a group of its own
                // that opts out.
                if (arrangement.Contains("not interactable")) group.Interactable = false;
                else if (arrangement.Contains("transparent")) group.Alpha = 0f;
                else group.BlocksRaycasts = false;
                break;
            case "both in a group blocking nothing":
                ui.Canvas.AddComponent(new CanvasGroup { BlocksRaycasts = false });
                break;
            case "front on a canvas sorted below":
                // "front" is still created last, so this case shows that canvas sort order
                // outranks creation order.
                frontParent = ui.MakeCanvas("lower canvas", sortOrder: -1);
                break;
        }
        var front = ui.Target("front", frontParent, 100f, 100f, 300f, 300f);
        switch (arrangement)
        {
            case "front with its raycast flag off": front.GetComponent<Image>()!.RaycastTarget = false; break;
            case "front with its image disabled": front.GetComponent<Image>()!.Enabled = false; break;
            case "front inactive": front.SetActive(false); break;
            case "front in a group ignoring a parent that blocks nothing": front.AddComponent(new CanvasGroup { IgnoreParentGroups = true }); break;
        }
        return ui;
    }

    /// <summary>
    /// Groups differ in what they do to a touch. One that blocks nothing lets it fall through to
    /// "back", and a transparent one still takes it. One that is not interactable swallows it: no
    /// handler runs, "back" gets nothing, and yet the finger counts as over the interface.
    /// </summary>
    [Theory]
    [InlineData("plain", "front", true)]
    [InlineData("front with its raycast flag off", "back", true)]
    [InlineData("front with its image disabled", "back", true)]
    [InlineData("front inactive", "back", true)]
    [InlineData("front in a group blocking nothing", "back", true)]
    [InlineData("front in a fully transparent group", "front", true)]
    [InlineData("front in a group ignoring a parent that blocks nothing", "front", true)]
    [InlineData("front on a canvas sorted below", "back", true)]
    [InlineData("front in a group that is not interactable", "", true)]
    [InlineData("both in a group blocking nothing", "", false)]
    public void A_tap_goes_to_the_topmost_target_that_takes_touches(string arrangement, string receiver, bool overInterface)
    {
        var ui = Overlapping(arrangement);
        ui.Host.Step();

        ui.Host.Input.Press(0, Inside);
        ui.Host.Step();
        // Has to be read while the finger is down, since a lifted finger is over nothing.
        bool over = ui.Events.IsPointerOverInterface(0);
        ui.Host.Input.Release(0);
        ui.Host.Step();

        string[] expected = receiver.Length == 0 ? [] : [$"Down {receiver}", $"Up {receiver}", $"Click {receiver}"];
        Assert.Equal(expected, ui.Recorded("Down", "Up", "Click"));
        Assert.Equal(overInterface, over);
    }

    /// <summary>
    /// The decision depends on where the finger is at the press and at the release, so leaving the
    /// button and coming back still clicks.
    /// </summary>
    [Theory]
    [InlineData("down and up on the button", true)]
    [InlineData("down on the button, up on the other", false)]
    [InlineData("down on the other, up on the button", false)]
    [InlineData("down on the button, out and back before up", true)]
    public void A_click_needs_the_press_and_the_release_on_the_same_target(string path, bool clicked)
    {
        var ui = new InterfaceFixture();
        ui.Target("button", ui.Canvas, 0f, 0f, 300f, 300f);
        ui.Target("other", ui.Canvas, 500f, 0f, 300f, 300f);
        var onButton = new Vector2(150f, 150f);
        var onOther = new Vector2(650f, 150f);
        var points = path switch
        {
            "down and up on the button" => new[] { onButton, onButton },
            "down on the button, up on the other" => new[] { onButton, onOther },
            "down on the other, up on the button" => new[] { onOther, onButton },
            _ => new[] { onButton, onOther, onButton },
        };

        // The first point is the press and the remaining ones are moves, with a step after each,
        // so the event system sees the whole path and not just its end.
        ui.Host.Input.Press(0, points[0]);
        ui.Host.Step();
        foreach (var point in points.Skip(1))
        {
            ui.Host.Input.Move(0, point);
            ui.Host.Step();
        }
        ui.Host.Input.Release(0);
        ui.Host.Step();

        // Requires exactly one click on the button, so a duplicate would fail as well.
        Assert.Equal(clicked, ui.Recorded("Click").SequenceEqual(["Click button"]));
        Assert.DoesNotContain("Click other", ui.Log);
        // The release always goes to what took the press.
        Assert.Equal(points[0] == onButton ? "Up button" : "Up other", Assert.Single(ui.Recorded("Up")));
    }

    /// <summary>
    /// The tap at (50, 50) lands on the caption, which spans 20 to 220 by 20 to 120 and has no
    /// handler. The event climbs to the nearest ancestor that handles it.
    /// </summary>
    [Fact]
    public void A_handler_on_a_parent_takes_events_from_its_childrens_graphics()
    {
        var ui = new InterfaceFixture();
        var button = ui.Target("button", ui.Canvas, 0f, 0f, 400f, 200f);
        var caption = ui.Element("caption", button, 20f, 20f, 200f, 100f);
        caption.AddComponent(new Label { Text = "Go" });

        ui.Host.Tap(new Vector2(50f, 50f));

        Assert.Equal(["Down button", "Up button", "Click button"], ui.Recorded("Down", "Up", "Click"));
    }

    /// <summary>
    /// Entering reports the innermost element first and then its ancestors. The panel contains both
    /// targets, so moving from left to right neither exits nor enters it again. Lifting the finger
    /// exits whatever is still entered, innermost first.
    /// </summary>
    [Fact]
    public void Moving_between_targets_exits_the_one_left_and_enters_the_new_one_and_lifting_exits()
    {
        var ui = new InterfaceFixture();
        var panel = ui.Target("panel", ui.Canvas, 0f, 0f, 1000f, 400f);
        ui.Target("left", panel, 0f, 0f, 400f, 400f);
        ui.Target("right", panel, 600f, 0f, 400f, 400f);

        ui.Host.Input.Press(0, new Vector2(100f, 100f));
        ui.Host.Step();
        ui.Host.Input.Move(0, new Vector2(700f, 100f));
        ui.Host.Step();
        ui.Host.Input.Release(0);
        ui.Host.Step();

        Assert.Equal(["Enter left", "Enter panel", "Exit left", "Enter right", "Exit right", "Exit panel"], ui.Recorded("Enter", "Exit"));
    }

    /// <summary>
    /// A drag begins once the finger has moved further than DragThreshold from the press, and
    /// BeginDrag and the first Drag arrive in the same frame. Deltas are measured from the previous
    /// frame's position and not from the press.
    /// </summary>
    [Fact]
    public void Drags_begin_past_the_threshold_and_carry_each_frames_movement()
    {
        var ui = new InterfaceFixture();
        var handle = ui.Element("handle", ui.Canvas, 0f, 0f, 400f, 400f);
        handle.AddComponent<Image>();
        var drag = handle.AddComponent(new DragRecorder(ui.Log));
        float threshold = ui.Events.DragThreshold;

        ui.Host.Input.Press(0, new Vector2(100f, 100f));
        ui.Host.Step();
        // Half the threshold must not start a drag, but it does move the position from which the
        // next delta is taken.
        ui.Host.Input.Move(0, new Vector2(100f + threshold * 0.5f, 100f));
        ui.Host.Step();
        Assert.Empty(ui.Recorded("BeginDrag", "Drag"));
        // The third point repeats the second, so that frame has no movement and sends no Drag:
        // four points give three deltas. The last point is outside the 400 by 400 handle. The
        // first must be past the threshold, so a DragThreshold of 30 or more would break this
        // test.
        var path = new[] { new Vector2(130f, 100f), new Vector2(150f, 140f), new Vector2(150f, 140f), new Vector2(900f, 600f) };
        foreach (var point in path)
        {
            ui.Host.Input.Move(0, point);
            ui.Host.Step();
        }
        ui.Host.Input.Release(0);
        ui.Host.Step();

        // On the lift, Up comes before EndDrag.
        Assert.Equal(["Down handle", "BeginDrag handle", "Drag handle", "Drag handle", "Drag handle", "Up handle", "EndDrag handle"], ui.Recorded("Down", "Up", "BeginDrag", "Drag", "EndDrag"));
        Assert.Equal(new Vector2(130f, 100f), drag.BeganAt);
        Assert.Equal(new[] { new Vector2(130f - 100f - threshold * 0.5f, 0f), new Vector2(20f, 40f), new Vector2(750f, 460f) }, drag.Deltas);
        Assert.Equal(new Vector2(900f, 600f), drag.EndedAt);
        // Leaving the handle while dragging does not stop the drag, and the lift far away is no click.
        Assert.Empty(ui.Recorded("Click"));
    }

    /// <summary>
    /// The item takes the press while its parent takes the drag. When the drag begins, the item
    /// gets Up so that it does not stay pressed, and the press can no longer become a click. This
    /// lets a list of buttons scroll without activating them.
    /// </summary>
    [Fact]
    public void Dragging_a_parent_releases_a_pressed_child_without_a_click()
    {
        var ui = new InterfaceFixture();
        var list = ui.Element("list", ui.Canvas, 0f, 0f, 1000f, 1000f);
        list.AddComponent<Image>();
        list.AddComponent(new DragRecorder(ui.Log));
        ui.Target("item", list, 0f, 0f, 1000f, 200f);

        // 50 pixels upwards keeps the finger within the item's height of 200, so the missing click
        // is due to the drag and not to a release elsewhere.
        ui.Host.Drag(new Vector2(500f, 100f), new Vector2(500f, 150f), seconds: 0.1f);

        Assert.Equal(["Down item", "BeginDrag list", "Up item"], ui.Recorded("Down", "Up", "BeginDrag", "Click").Take(3));
        Assert.DoesNotContain("Click item", ui.Log);
        Assert.Contains("EndDrag list", ui.Log);
    }

    /// <summary>
    /// The two presses overlap in time. Releasing finger 0 while finger 1 is held must click "a"
    /// and leave the press on "b" intact.
    /// </summary>
    [Fact]
    public void Fingers_are_routed_independently()
    {
        var ui = new InterfaceFixture();
        ui.Target("a", ui.Canvas, 0f, 0f, 300f, 300f);
        ui.Target("b", ui.Canvas, 500f, 0f, 300f, 300f);

        ui.Host.Input.Press(0, new Vector2(100f, 100f));
        ui.Host.Step();
        ui.Host.Input.Press(1, new Vector2(600f, 100f));
        ui.Host.Step();
        ui.Host.Input.Release(0);
        ui.Host.Step();
        ui.Host.Input.Release(1);
        ui.Host.Step();

        Assert.Equal(["Down a", "Down b", "Up a", "Click a", "Up b", "Click b"], ui.Recorded("Down", "Up", "Click"));
    }

    /// <summary>
    /// Records the answer during OnFrame, in frames with at least one touch, to test what game code
    /// sees at that point of the frame.
    /// </summary>
    sealed class OverInterfaceProbe : Behaviour
    {
        public readonly List<bool> Seen = new();

        protected internal override void OnFrame()
        {
            if (World.Input.TouchCount > 0) Seen.Add(World.Interface.IsPointerOverInterface(0));
        }
    }

    [Fact]
    public void Game_code_can_ask_whether_a_touch_hit_the_interface_in_the_frame_it_began()
    {
        var ui = new InterfaceFixture();
        ui.Target("button", ui.Canvas, 0f, 0f, 300f, 300f);
        var probe = ui.World.Create("probe").AddComponent<OverInterfaceProbe>();
        ui.Host.Step();

        ui.Host.Tap(new Vector2(100f, 100f));
        ui.Host.Tap(new Vector2(700f, 900f));

        // Each tap yields two entries. The first entry of the first tap is already true, so
        // touches must be routed before OnFrame runs; otherwise game code would react to a press
        // meant for a button.
        Assert.Equal([true, true, false, false], probe.Seen);
        Assert.False(ui.Events.IsPointerOverInterface(0));
    }

    /// <summary>
    /// The recorder was added before the throwing handler and logs the Down. The exception must not
    /// escape the step, stop the later Up and Click on the same element, or spoil the next tap.
    /// </summary>
    [Fact]
    public void A_failing_handler_is_logged_and_the_finger_keeps_working()
    {
        var ui = new InterfaceFixture();
        var faulty = ui.Target("faulty", ui.Canvas, 0f, 0f, 300f, 300f);
        faulty.AddComponent<Throwing>();
        ui.Target("fine", ui.Canvas, 500f, 0f, 300f, 300f);

        ui.Host.Tap(new Vector2(100f, 100f));
        ui.Host.Tap(new Vector2(600f, 100f));

        Assert.Equal(["Down faulty", "Up faulty", "Click faulty", "Down fine", "Up fine", "Click fine"], ui.Recorded("Down", "Up", "Click"));
    }

    sealed class Throwing : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("broken button");
    }
}
