/*
 * Exercises JanitorJoystick through a JanitorScene, whose helpers put a finger down at an offset,
 * lift it or push upwards for a time. One group of tests reads the input, handle and colours that
 * a finger offset produces. Another follows the joystick being hidden, shown, paused by an
 * interstitial or destroyed. The last group adds a WorldButton, because a touch may belong either
 * to a button in the world or to steering, and its notes together with the janitor's position tell
 * which one got it.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.PlayerControls;

public sealed class JanitorJoystickTests
{
    /// <summary>
    /// Gives the background's place in screen pixels, so it can be compared directly with a
    /// finger's position. A failed projection ends the test here instead of passing on a
    /// meaningless point.
    /// </summary>
    static Vector2 BackgroundCentre(JanitorJoystick joystick)
    {
        Assert.True(InterfaceSpace.PivotToScreenPoint(joystick.background!, out var centre));
        return centre;
    }

    [Fact]
    public void It_rests_at_its_spot_jumps_under_the_finger_and_returns_on_release()
    {
        var scene = new JanitorScene();
        var joystick = scene.Joystick;
        var resting = BackgroundCentre(joystick);
        var screen = scene.World.Input.ScreenSize;
        Assert.Equal(screen.X * 0.5f, resting.X, 0.01f);
        // The resting offset is in canvas units and counts for half as much in screen pixels,
        // hence the factor.
        Assert.Equal(screen.Y * 0.5f + JoystickBuilder.RestingPosition.Y * 0.5f, resting.Y, 0.01f);
        Assert.Same(joystick, scene.JoystickRef.joystick);

        var press = new Vector2(400f, 700f);
        scene.Deflect(new Vector2(45f, 0f), at: press);

        // The background centres on the point of the press, not on where the finger has moved to
        // since.
        Assert.Equal(press, BackgroundCentre(joystick));
        Assert.Equal(joystick.activeColor, joystick.backgroundImage!.Color);
        Assert.Equal(joystick.activeColor, joystick.handleImage!.Color);
        // The radius is 90 pixels on screen, so 45 pixels give 0.5.
        Assert.Equal(0.5f, joystick.input.X, 1e-3f);

        scene.Lift();

        Assert.Equal(resting, BackgroundCentre(joystick));
        Assert.Equal(Vector2.Zero, joystick.input);
        Assert.Equal(Vector2.Zero, joystick.handle!.AnchoredPosition);
        Assert.Equal(joystick.inactiveColor, joystick.backgroundImage.Color);
    }

    /// <summary>
    /// Each row holds a name, a setting, the finger's offset in pixels and the input expected. With
    /// a radius of 90, an offset of 180 is cut to 1. A dead zone of 0.3 drops 18 pixels (0.2) to
    /// zero but leaves 45 at 0.5, without rescaling. Snapping makes an axis -1, 0 or 1: (60, 30)
    /// snaps X to 1, while (10, 60) is too near vertical and gives 0. Limited to the horizontal
    /// axis, (-20, 70) still snaps to -1, so steepness does not count there.
    /// </summary>
    public static TheoryData<string, Action<JanitorJoystick>, Vector2, Vector2> Settings => new()
    {
        { "plain", _ => { }, new(45f, 0f), new(0.5f, 0f) },
        { "beyond the rim is clamped", _ => { }, new(180f, 0f), new(1f, 0f) },
        { "inside the dead zone", j => j.deadZone = 0.3f, new(18f, 0f), Vector2.Zero },
        { "outside the dead zone", j => j.deadZone = 0.3f, new(45f, 0f), new(0.5f, 0f) },
        { "horizontal only", j => j.axisOptions = AxisOptions.Horizontal, new(45f, 45f), new(0.5f, 0f) },
        { "vertical only", j => j.axisOptions = AxisOptions.Vertical, new(45f, 45f), new(0f, 0.5f) },
        { "snapped across", j => j.snapX = true, new(60f, 30f), new(1f, 30f / 90f) },
        { "snapped across, near vertical", j => j.snapX = true, new(10f, 60f), new(0f, 60f / 90f) },
        { "snapped up, near horizontal", j => j.snapY = true, new(60f, 10f), new(60f / 90f, 0f) },
        { "snapped up", j => j.snapY = true, new(-30f, 60f), new(-30f / 90f, 1f) },
        { "both snapped on one axis", j => { j.snapX = j.snapY = true; j.axisOptions = AxisOptions.Horizontal; }, new(-20f, 70f), new(-1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_finger_offset_in_radii_becomes_the_input_by_the_joystick_settings(string setting, Action<JanitorJoystick> configure, Vector2 offsetPixels, Vector2 expected)
    {
        var scene = new JanitorScene();
        configure(scene.Joystick);

        scene.Deflect(offsetPixels);

        Assert.True(Vector2.Distance(expected, scene.Joystick.input) < 1e-3f, $"{setting}: input {scene.Joystick.input}, expected {expected}.");
        // Half the background's width times handleRange is the handle's full travel in canvas
        // units. The handle follows the finished input, after clamping, dead zone and snapping,
        // not the raw finger.
        var handleReach = JoystickBuilder.BackgroundSize.X * 0.5f * scene.Joystick.handleRange;
        Assert.True(Vector2.Distance(expected * handleReach, scene.Joystick.handle!.AnchoredPosition) < 0.1f, setting + ": the handle is not where the input puts it.");
    }

    [Fact]
    public void The_handle_range_scales_how_far_the_handle_travels_but_not_the_input()
    {
        var scene = new JanitorScene();
        scene.Joystick.handleRange = 0.5f;
        scene.Deflect(new Vector2(0f, 90f));

        Assert.Equal(new Vector2(0f, 1f), scene.Joystick.input);
        // A quarter of the width is the half width times the range of 0.5, while the 90 pixel
        // offset still gives a full input of 1.
        Assert.Equal(JoystickBuilder.BackgroundSize.X * 0.25f, scene.Joystick.handle!.AnchoredPosition.Y, 0.1f);
    }

    [Fact]
    public void Showing_pops_the_background_in_with_an_elastic_overshoot()
    {
        var scene = new JanitorScene();
        scene.Joystick.Hide();
        // No frame is stepped between, so hiding must take the scale to zero at once.
        Assert.Equal(0f, scene.Joystick.background!.LocalScale.X);

        scene.Joystick.Show();
        float largest = 0f;
        // Seventy frames are a little over a second. The largest scale is kept along the way
        // because the overshoot is gone by the time the pop settles at 1.
        for (int i = 0; i < 70; i++)
        {
            scene.Host.Step();
            largest = MathF.Max(largest, scene.Joystick.background.LocalScale.X);
        }

        Assert.True(largest > 1.05f, "The pop has no elastic overshoot.");
        Assert.Equal(1f, scene.Joystick.background.LocalScale.X, 1e-3f);
        Assert.True(scene.Joystick.activated && scene.Joystick.triggerImage!.RaycastTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_day_start_shows_the_joystick_unless_the_room_withholds_it(bool responding)
    {
        var scene = new JanitorScene();
        // Starting hidden means that a scale of 1 at the end can come only from the day start.
        scene.Joystick.Hide();
        scene.Joystick.dayStartResponding = responding;

        scene.DayStart.Invoke();
        scene.Host.StepSeconds(1.2f);

        Assert.Equal(responding, scene.Joystick.activated);
        Assert.Equal(responding ? 1f : 0f, scene.Joystick.background!.LocalScale.X, 1e-3f);
    }

    /// <summary>The state before the advert, whether steering comes back after it, and whether touches reach it then (a hidden joystick still passes them to in-world buttons).</summary>
    public static TheoryData<string, Action<JanitorJoystick>, bool, bool> BeforeInterstitial => new()
    {
        { "accepting", _ => { }, true, true },
        { "hidden", j => j.Hide(), false, true },
        { "disabled", j => j.Disable(), false, false },
    };

    [Theory]
    [MemberData(nameof(BeforeInterstitial))]
    public void An_interstitial_switches_the_joystick_off_while_it_shows_and_only_back_on_if_it_was_on(string state, Action<JanitorJoystick> before, bool onAfter, bool touchableAfter)
    {
        var scene = new JanitorScene();
        before(scene.Joystick);
        float scaleBefore = scene.Joystick.background!.LocalScale.X;

        // The notification is raised directly, with no advert shown. The push that follows lasts
        // half a second, and the janitor must not move at all.
        scene.Sdk.Events.RaiseInterstitialAdOpened();
        var start = scene.Avatar.Position;
        scene.PushUp(0.5f);
        Assert.False(scene.Joystick.activated, state);
        Assert.Equal(start, scene.Avatar.Position);

        // This notification ends the pause. The joystick has to go back to the state it had:
        // hidden and disabled both stay inactive, yet only the hidden one takes touches again.
        scene.Sdk.Events.RaiseInterstitialAdShowSucceeded(Brindle.DefaultPlacement);
        scene.Host.Step();

        Assert.Equal(onAfter, scene.Joystick.activated);
        Assert.Equal(touchableAfter, scene.Joystick.triggerImage!.RaycastTarget);
        // The pause must not touch the scale, or a hidden joystick would pop up after the advert.
        Assert.Equal(scaleBefore, scene.Joystick.background.LocalScale.X);
    }

    [Fact]
    public void The_joystick_leaves_the_interstitial_notifications_when_it_is_destroyed()
    {
        var scene = new JanitorScene();
        scene.World.Destroy(scene.Joystick.Transform.Root.SceneObject);
        scene.Host.Step();

        // These are null only when no handler is left, so a subscription that outlived the
        // joystick would show here. The shared reference has to be cleared as well.
        Assert.Null(scene.Sdk.Events.onInterstitialAdOpenedEvent);
        Assert.Null(scene.Sdk.Events.onInterstitialAdShowSucceededEvent);
        Assert.Null(scene.JoystickRef.joystick);
    }

    /// <summary>
    /// A ButtonHolding placed in the world instead of on a canvas, with its events noted in the
    /// order heard and the screen point where a finger finds it.
    /// </summary>
    sealed class WorldButton
    {
        public readonly ButtonHolding Button;
        public readonly List<string> Notes = new();
        public readonly Vector2 OnScreen;

        public WorldButton(JanitorScene scene, Vector3 position)
        {
            var obj = new SceneObject("World button");
            obj.Transform.Position = position;
            // This box is registered with the button below as the volume a touch must hit. Being a
            // trigger, it does not block the janitor physically.
            var volume = obj.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f) });
            Button = obj.AddComponent<ButtonHolding>();
            Button.onDownEvent.Add(_ => Notes.Add("down"));
            Button.onUpEvent.Add(_ => Notes.Add("up"));
            Button.onClickEvent.Add(_ => Notes.Add("click"));
            scene.World.Add(obj);
            scene.Buttons.AddDiegeticButton(Button, volume);
            scene.Host.Step();
            // Worked out once, for the camera as it stands now, so tests must touch the button
            // before the camera moves.
            var screen = scene.Camera.WorldToScreenPoint(position);
            OnScreen = new Vector2(screen.X, screen.Y);
        }
    }

    /// <summary>
    /// Zero is a finger held still. The other row drags 120 pixels, beyond the 90 pixel radius, so
    /// the janitor would move at full input if the joystick had taken the touch.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(120f)]
    public void A_touch_on_an_in_world_button_presses_that_button_and_does_not_steer(float dragPixels)
    {
        var scene = new JanitorScene();
        var button = new WorldButton(scene, new Vector3(2f, 0.5f, 4f));
        var resting = BackgroundCentre(scene.Joystick);
        var start = scene.Avatar.Position;

        scene.Deflect(new Vector2(0f, dragPixels), at: button.OnScreen);
        Assert.Equal(["down"], button.Notes);
        Assert.True(button.Button.alreadyDown);
        scene.Host.StepSeconds(0.5f);
        scene.Lift();
        scene.Host.StepSeconds(0.3f);

        // The click arrives even after the long drag, so the button keeps a touch that began on
        // it.
        Assert.Equal(["down", "up", "click"], button.Notes);
        Assert.Equal(start, scene.Avatar.Position);
        Assert.Equal(Vector2.Zero, scene.Joystick.input);
        Assert.Equal(resting, BackgroundCentre(scene.Joystick));
        Assert.Equal(scene.Joystick.inactiveColor, scene.Joystick.backgroundImage!.Color);

        // Proves that steering still works once the button's touch is over, so the stillness above
        // was not a dead joystick. The note count shows that this second touch did not reach the
        // button.
        scene.PushUp(0.5f);
        Assert.True(scene.Avatar.Position.Z > start.Z + 0.5f, "A touch beside the button no longer steers.");
        Assert.Equal(3, button.Notes.Count);
    }

    [Fact]
    public void While_the_joystick_is_hidden_in_world_buttons_still_hear_a_tap_but_nothing_steers()
    {
        var scene = new JanitorScene();
        var button = new WorldButton(scene, new Vector3(-2f, 0.5f, 3f));
        scene.Joystick.Hide();
        var start = scene.Avatar.Position;

        // The tap comes before the push, and the three notes are its down, up and click; the push
        // must add none.
        scene.Host.Tap(button.OnScreen);
        scene.PushUp(0.5f);

        Assert.Equal(3, button.Notes.Count);
        Assert.True(Vector3.Distance(start, scene.Avatar.Position) < 0.05f, "a hidden joystick steered");
        Assert.False(scene.Joystick.activated);
    }
}
