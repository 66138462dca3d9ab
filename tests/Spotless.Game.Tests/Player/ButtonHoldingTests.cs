/*
 * Drives ButtonHolding with simulated fingers and checks its down, up and click events, its scale
 * and when it stops taking touches. Each test builds a ButtonScreen, which sets up one button,
 * logs its events with the clock's time and steps one frame before handing over. The test then
 * presses, drags or lifts, and steps the host so that input and animation advance. What it
 * compares is the log, the scale and the RaycastTarget of the button's image, which decides
 * whether a touch can find the button.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.UI;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.PlayerControls;

public sealed class ButtonHoldingTests
{
    /// <summary>
    /// One frame at sixty a second, added to waits so that a change due exactly at their end has
    /// been applied before it is checked.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>A 300×150 button in the middle of a screen-space canvas, optionally inside a vertical scrolling list.</summary>
    sealed class ButtonScreen
    {
        public readonly GameHost Host = new();
        public readonly ButtonHolding Button;
        public readonly List<(string Note, float Time)> Notes = new();
        public readonly Vector2 Centre;

        public ButtonScreen(ButtonAnimations? data, Action<ButtonHolding>? configure = null, bool inScrollingList = false)
        {
            var root = new SceneObject("Canvas", withRectTransform: true);
            root.AddComponent<Canvas>();
            var parent = root;
            if (inScrollingList)
            {
                var viewport = SceneParts.Stretched(root, "Viewport");
                viewport.SceneObject.AddComponent<Image>();
                // With Horizontal off below, only vertical drags move this content, and the button
                // travels with it.
                var content = SceneParts.Element(viewport.SceneObject, "Content", new Vector2(1080f, 4000f));
                viewport.SceneObject.AddComponent(new ScrollRect { Content = content, Viewport = viewport, Horizontal = false });
                parent = content.SceneObject;
            }
            var element = SceneParts.Element(parent, "Button", new Vector2(300f, 150f));
            element.SceneObject.AddComponent<Image>();
            Button = new ButtonHolding { data = data };
            // Settings go in before the button joins its object and the object joins the world, so
            // the component starts up with them already in place.
            configure?.Invoke(Button);
            element.SceneObject.AddComponent(Button);
            Button.onDownEvent.Add(_ => Note("down"));
            Button.onUpEvent.Add(_ => Note("up"));
            Button.onClickEvent.Add(_ => Note("click"));
            Host.World.Add(root);
            Host.Step();
            // Half the screen size lands on the button because it sits in the middle of the
            // canvas. This holds until a scrolling list moves it.
            Centre = Host.World.Input.ScreenSize * 0.5f;
        }

        public float Scale => Button.Transform.LocalScale.X;
        public string[] NoteNames => Notes.Select(n => n.Note).ToArray();

        void Note(string note) => Notes.Add((note, Host.World.Clock.Time));
    }

    static ButtonAnimations Animations(ButtonAnimations.ScaleWay way = ButtonAnimations.ScaleWay.Increase) =>
        new() { Name = "ButtonAnimations", scaleWay = way };

    /// <summary>
    /// The strength is 1.1: Increase multiplies the resting scale by it, while Decrease divides,
    /// giving about 0.909. Press and release must each finish scaling within 0.1 s and a frame. The
    /// finger lifts where it went down, so a click follows the up.
    /// </summary>
    [Theory]
    [InlineData(ButtonAnimations.ScaleWay.Increase, 1.1f)]
    [InlineData(ButtonAnimations.ScaleWay.Decrease, 1f / 1.1f)]
    public void A_press_scales_the_button_by_its_strength_and_the_release_scales_it_back(ButtonAnimations.ScaleWay way, float pressedScale)
    {
        var screen = new ButtonScreen(Animations(way));

        screen.Host.Input.Press(0, screen.Centre);
        screen.Host.StepSeconds(0.1f + Frame);
        Assert.Equal(pressedScale, screen.Scale, 1e-3f);
        Assert.Equal(["down"], screen.NoteNames);

        screen.Host.Input.Release(0);
        screen.Host.StepSeconds(0.1f + Frame);
        Assert.Equal(1f, screen.Scale, 1e-3f);
        Assert.Equal(["down", "up", "click"], screen.NoteNames);
    }

    [Fact]
    public void A_button_without_animations_answers_but_never_changes_scale()
    {
        var screen = new ButtonScreen(data: null);
        for (int i = 0; i < 3; i++)
        {
            screen.Host.Input.Press(0, screen.Centre);
            for (int f = 0; f < 20; f++)
            {
                screen.Host.Step();
                Assert.Equal(1f, screen.Scale);
            }
            screen.Host.Input.Release(0);
            // Long enough for an idle pulse to show if one ran, since with animations the first
            // swell comes between one and two seconds. The scale is compared without tolerance, so
            // even a slight change fails.
            screen.Host.StepSeconds(2.5f);
            Assert.Equal(1f, screen.Scale);
        }
        // Three rounds of down, up and click.
        Assert.Equal(9, screen.Notes.Count);
    }

    [Fact]
    public void The_idle_pulse_rests_for_its_interval_then_swells_by_the_strength_and_repeats()
    {
        var screen = new ButtonScreen(Animations());
        var scales = new List<(float Time, float Scale)>();
        float start = screen.Host.World.Clock.Time;
        // About 4.2 s of samples cover two full beats: rest from 0 to 1, swell from 1 to 2, rest
        // from 2 to 3 and swell from 3 to 4.
        for (int i = 0; i < (int)(4.2f / Frame); i++)
        {
            screen.Host.Step();
            scales.Add((screen.Host.World.Clock.Time - start, screen.Scale));
        }

        // Both ends are exclusive. The window has to lie inside the sampled time, because Max
        // throws on an empty sequence.
        float RangeBetween(float from, float to, Func<IEnumerable<float>, float> pick) =>
            pick(scales.Where(s => s.Time > from && s.Time < to).Select(s => s.Scale));

        // Rest windows stop 0.05 s short of a swell, and the second also starts 0.05 s after one,
        // so a frame on the boundary is not counted as rest.
        Assert.Equal(1f, RangeBetween(0f, 0.95f, s => s.Max()), 1e-4f);
        Assert.Equal(1.1f, RangeBetween(1f, 2f, s => s.Max()), 0.01f);
        Assert.True(RangeBetween(2.05f, 2.95f, s => s.Max()) < 1.01f, "The pulse does not rest between beats.");
        Assert.Equal(1.1f, RangeBetween(3f, 4f, s => s.Max()), 0.01f);
        Assert.True(scales.All(s => s.Scale >= 1f - 1e-4f), "The default pulse dips below the resting size.");
    }

    [Fact]
    public void Leaving_the_button_with_the_finger_down_releases_it_once_and_the_later_lift_does_nothing()
    {
        var screen = new ButtonScreen(Animations());
        screen.Host.Input.Press(0, screen.Centre);
        screen.Host.Step();
        // The button is 150 high, so 300 pixels up from its centre is well outside it. The up
        // comes from leaving, with no click, and the finger stays down for the lift below.
        screen.Host.Drag(screen.Centre, screen.Centre + new Vector2(0f, 300f), 0.2f, fingerId: 0, release: false);
        Assert.Equal(["down", "up"], screen.NoteNames);
        Assert.False(screen.Button.alreadyDown);

        screen.Host.Input.Release(0);
        screen.Host.StepSeconds(0.5f);

        Assert.Equal(["down", "up"], screen.NoteNames);
    }

    [Fact]
    public void Dragging_a_listed_button_past_fifty_pixels_releases_it_and_it_takes_no_touch_until_pressed_again()
    {
        var screen = new ButtonScreen(Animations(), b => b.onScrollRect = true, inScrollingList: true);

        // The two drags reach 40 and then 70 pixels from the centre. At 40 the up has already been
        // heard but the image still takes touches; past fifty, RaycastTarget goes off.
        screen.Host.Drag(screen.Centre, screen.Centre + new Vector2(0f, 40f), 0.2f, release: false);
        Assert.Equal(["down", "up"], screen.NoteNames);
        Assert.True(screen.Button.image!.RaycastTarget, "The press was dropped before the finger had gone fifty pixels.");
        screen.Host.Drag(screen.Centre + new Vector2(0f, 40f), screen.Centre + new Vector2(0f, 70f), 0.1f, release: true);
        Assert.False(screen.Button.image.RaycastTarget);
        screen.Host.StepSeconds(1f);
        // The list may have carried the button along with the drag, so its present place is looked
        // up instead of using Centre.
        Assert.True(InterfaceSpace.PivotToScreenPoint((RectTransform)screen.Button.Transform, out var buttonNow));

        screen.Host.Tap(buttonNow);
        Assert.Equal(["down", "up"], screen.NoteNames);

        // Calling the handler directly goes round the raycast, which cannot find the button while
        // its image is off. A press that does arrive turns touches back on.
        screen.Button.OnPointerDown(new PointerEventData { Position = buttonNow });
        Assert.True(screen.Button.image.RaycastTarget);
    }

    [Fact]
    public void After_a_release_a_blocking_button_ignores_touches_for_its_delay()
    {
        var screen = new ButtonScreen(Animations(), b => b.blockRaycastingAfterClick = true);

        screen.Host.Tap(screen.Centre);
        // The last note is the click, and the one-second delay is timed from it: a tap half a
        // second later goes unheard, while one a frame past the full second is answered.
        float released = screen.Notes[^1].Time;
        screen.Host.StepSeconds(0.5f);
        screen.Host.Tap(screen.Centre);
        Assert.Equal(["down", "up", "click"], screen.NoteNames);

        screen.Host.StepUntil(() => screen.Host.World.Clock.Time >= released + 1f + Frame, 1f);
        screen.Host.Tap(screen.Centre);
        Assert.Equal(["down", "up", "click", "down", "up", "click"], screen.NoteNames);
    }

    [Fact]
    public void Switching_the_button_off_while_pressed_restores_its_scale_and_its_touches()
    {
        var screen = new ButtonScreen(Animations(), b => b.blockRaycastingAfterClick = true);
        screen.Host.Input.Press(0, screen.Centre);
        screen.Host.StepSeconds(0.2f);
        screen.Host.Input.Release(0);
        screen.Host.Step();
        Assert.False(screen.Button.image!.RaycastTarget);

        // The finger has already lifted, one frame ago. What gets interrupted is the scaling back
        // and the block on touches, both still under way.
        screen.Button.SceneObject.SetActive(false);
        screen.Host.Step();
        screen.Button.SceneObject.SetActive(true);
        screen.Host.Step();

        // Only three frames have passed since the lift, far less than the one-second delay, so
        // touches are back because of the switching off and on and not because the delay ran out.
        Assert.Equal(1f, screen.Scale, 1e-3f);
        Assert.False(screen.Button.alreadyDown);
        Assert.True(screen.Button.image.RaycastTarget);
    }
}
