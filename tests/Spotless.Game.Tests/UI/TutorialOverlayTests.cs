/*
 * Drives the tutorial overlay's manager in a headless world and reads back what the player would
 * see: caption, fade, card and time scale. A nested helper instantiates the overlay template and
 * runs one frame; the tests then call the gesture and message methods and step frames until the
 * effect is due. Delays and fades only advance when the host is stepped, so the step lengths are
 * part of what is asserted. One test replaces the global settings store to check what a task
 * records.
 */
using Spotless.Engine.Hosting;

namespace Spotless.Game.Tests.UI;

public sealed class TutorialOverlayTests
{
    /// <summary>
    /// The frame counts below rest on this length: half a second is 30 frames.
    /// </summary>
    const float Frame = 1f / 60f;

    sealed class Overlay
    {
        public readonly GameHost Host = new(frameSeconds: Frame);
        public readonly TutorialManager Manager;

        public Overlay()
        {
            Manager = Host.World.Instantiate(TutorialOverlayBuilder.Template()).GetComponent<TutorialManager>()!;
            // Takes the overlay through its first frame, so a test's calls don't coincide with its
            // start-up.
            Host.Step();
        }

        public float Alpha => Manager.gesturesCanvasGroup!.Alpha;
        public bool CardUp => Manager.customMessageParentBG!.ActiveSelf;
        public float TimeScale => Host.World.Clock.TimeScale;
        public string Caption => Manager.gesturesText!.Text;
    }

    /// <summary>
    /// A null and an empty custom text both fall back to "SWIPE UP !", even for a hold gesture, so
    /// the fallback does not depend on the phase.
    /// </summary>
    [Theory]
    [InlineData(TutorialPhases.SWIPE_UP, null, "SWIPE UP !")]
    [InlineData(TutorialPhases.HOLD_AND_SWIPE_OMNIDIRECTIONAL, "", "SWIPE UP !")]
    [InlineData(TutorialPhases.TAP_TAP, "TAP TWICE", "TAP TWICE")]
    public void A_shown_gesture_takes_its_caption_or_the_swipe_up_one_and_its_own_trigger(TutorialPhases phase, string? custom, string caption)
    {
        var overlay = new Overlay();
        overlay.Manager.ToggleGestureTutorial(phase, true, 0f, 0f, custom);
        overlay.Host.Step();
        Assert.Equal(caption, overlay.Caption);
        Assert.Equal(TutorialManager.GetParameter(phase), overlay.Manager.gesturesAnimator!.GetCurrentState().Name);
        // 42 is no defined phase, and it maps to the swipe-up trigger instead of throwing.
        Assert.Equal("swipeUp", TutorialManager.GetParameter((TutorialPhases)42));
    }

    [Fact]
    public void A_half_second_fade_from_nothing_reaches_full_once_half_a_second_of_frames_is_counted_the_starting_frame_included()
    {
        var overlay = new Overlay();
        overlay.Manager.ToggleGestureTutorial(TutorialPhases.SWIPE_UP, true, 0.5f, 0f, null);
        int frames = 0;
        // The cap of 100 ends the loop if the fade stalls, so the count assertion fails instead of
        // the test hanging. Of the 30 frames in half a second the toggle call itself uses one,
        // which leaves 29 steps.
        while (overlay.Alpha < 1f && frames < 100)
        {
            overlay.Host.Step();
            frames++;
        }
        // The fade's first step runs as it starts, counting the frame it was started in.
        Assert.Equal(29, frames);
    }

    [Fact]
    public void A_breaking_message_hidden_after_three_seconds_stays_up_three_real_seconds_and_full_speed_returns_after_its_hide()
    {
        var overlay = new Overlay();
        var clip = new TutorialClip(TutorialLoops.SpongeWipe, 3f);
        Assert.True(overlay.Manager.SimpleMessage(true, "WIPE THE BOARD !", 0f, clip, true));
        // The hide is queued at once with a three-second delay, while time already runs at 0.05.
        // Measured in scaled time it would take 60 seconds, so the delay has to count unscaled
        // time.
        overlay.Manager.SimpleMessage(false, "WIPE THE BOARD !", 3f, null, false);
        Assert.Equal(0.05f, overlay.TimeScale);
        Assert.Equal("WIPE THE BOARD !", overlay.Manager.messageText!.Text);

        overlay.Host.StepSeconds(2.9f);
        Assert.True(overlay.CardUp);
        Assert.True(overlay.Manager.messageCard!.IsOpen);
        Assert.Equal(0.05f, overlay.TimeScale);
        // 3.1 seconds in, the hide has begun but the slowdown must hold until the card is gone; by
        // 3.85 seconds both are over.
        overlay.Host.StepSeconds(0.2f);
        Assert.Equal(0.05f, overlay.TimeScale);
        overlay.Host.StepSeconds(0.75f);
        Assert.False(overlay.CardUp);
        Assert.Equal(1f, overlay.TimeScale);
    }

    [Fact]
    public void A_message_shown_while_the_card_is_up_changes_only_the_text()
    {
        var overlay = new Overlay();
        overlay.Manager.SimpleMessage(true, "FIRST", 0f, null, false);
        overlay.Host.StepSeconds(0.5f);
        // Taken half a second in, so a card popped in afresh by the second message would show a
        // smaller normalized time than this one.
        var state = overlay.Manager.customMessageAnimator!.GetCurrentState();
        overlay.Manager.SimpleMessage(true, "SECOND", 0f, null, false);
        overlay.Host.Step();
        Assert.Equal("SECOND", overlay.Manager.messageText!.Text);
        Assert.True(overlay.CardUp);
        Assert.True(overlay.Manager.customMessageAnimator.GetCurrentState().NormalizedTime >= state.NormalizedTime, "The card was popped in again.");
    }

    [Fact]
    public void A_gesture_toggled_at_once_never_cancels_the_messages_pending_hide()
    {
        var overlay = new Overlay();
        overlay.Manager.SimpleMessage(true, "UNBLOCK IT !", 0f, new TutorialClip(TutorialLoops.PlungerPump, 1f), true);
        overlay.Manager.SimpleMessage(false, "UNBLOCK IT !", 1f, null, false);
        // Gesture toggles cancel one another's pending delays, but the message's hide, due at one
        // second, must survive both of these. If it were lost, the card would stay up and the game
        // would stay slowed.
        overlay.Manager.ToggleGestureTutorial(TutorialPhases.SWIPE_UP, true, 0.5f, 0f, null);
        overlay.Host.StepSeconds(0.5f);
        overlay.Manager.ToggleGestureTutorial(TutorialPhases.SWIPE_UP, false, 0.5f, 0f, null);
        overlay.Host.StepSeconds(1.5f);
        Assert.False(overlay.CardUp);
        Assert.Equal(1f, overlay.TimeScale);
    }

    /// <summary>
    /// The flag is written under "Task_Board_Done". Without an overlay in the world nothing could
    /// show the message, so it must remain unseen and be offered again later.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_task_counts_its_first_time_message_as_seen_only_when_a_card_showed_it(bool withCard, int stored)
    {
        var host = new GameHost(frameSeconds: Frame);
        var store = Spotless.Engine.Storage.SettingsStore.InMemory();
        // The task reaches its store through this global, so it is set before the task exists.
        Spotless.Engine.Storage.SettingsStore.Current = store;
        if (withCard) host.World.Instantiate(TutorialOverlayBuilder.Template());
        var data = new TaskData { Name = "Board", tutoClip = new TutorialClip(TutorialLoops.SpongeWipe, 3f) };
        var owner = new Spotless.Engine.Core.SceneObject("Task");
        var task = owner.AddComponent(new Spotless.Game.Tests.Flow.TestTask { data = data });
        host.World.Add(owner);
        host.Step();
        task.AboutToStart();
        Assert.Equal(stored, store.GetInt("Task_" + data.Name + "_Done"));
    }

    [Fact]
    public void A_later_immediate_toggle_cancels_a_pending_delayed_one()
    {
        var overlay = new Overlay();
        overlay.Manager.ToggleGestureTutorial(TutorialPhases.SWIPE_UP, true, 0f, 0f, null);
        // This hide is due after half a second. Were it still pending when HOLD is shown, the
        // overlay would have faded out by the one-second check.
        overlay.Manager.ToggleGestureTutorial(TutorialPhases.SWIPE_UP, false, 0f, 0.5f, null);
        overlay.Manager.ToggleGestureTutorial(TutorialPhases.HOLD, true, 0f, 0f, null);
        overlay.Host.StepSeconds(1f);
        Assert.Equal(1f, overlay.Alpha);
    }
}
