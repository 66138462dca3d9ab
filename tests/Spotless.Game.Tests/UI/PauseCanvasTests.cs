/*
 * Checks that pausing freezes the world's clock, keeps taps from the screens below and gives back
 * the earlier time scale. Paused builds the scene, adds the overlay and opens it with one Escape
 * press; each test then taps or presses again. The host keeps stepping while the clock stands
 * still, so input still works during a pause.
 */
using Spotless.Engine.Input;
using Spotless.Game.Tests.Flow;
using static Spotless.Game.Tests.UI.InterfaceScene;

namespace Spotless.Game.Tests.UI;

/// <summary>The pause overlay over the game's screens, driven by the Escape key and taps as a player would.</summary>
public sealed class PauseCanvasTests
{
    static (InterfaceScene Scene, PauseCanvas Pause) Paused(float timeScale = 1f)
    {
        var scene = new InterfaceScene(null, new SectionPlan(1));
        scene.Player.MenuSpawn();
        var pause = scene.World.Add(PauseBuilder.Build(new ButtonAnimations())).GetComponent<PauseCanvas>()!;
        scene.Game.Host.StepSeconds(0.5f);
        Assert.False(pause.IsOpen, "the overlay shows before Escape");
        // Set before Escape is pressed, so this is the scale the pause finds and must later
        // restore.
        scene.World.Clock.TimeScale = timeScale;
        PressEscape(scene);
        return (scene, pause);
    }

    /// <summary>
    /// The key is down for one step and up for the next, so a second call counts as a fresh press.
    /// </summary>
    static void PressEscape(InterfaceScene scene)
    {
        scene.Game.Host.Input.SetKey(KeyCode.Escape, true);
        scene.Game.Host.Step();
        scene.Game.Host.Input.SetKey(KeyCode.Escape, false);
        scene.Game.Host.Step();
    }

    [Fact]
    public void Escape_stops_game_time_under_an_overlay_that_takes_every_touch_and_escape_again_resumes()
    {
        var (scene, pause) = Paused();
        var clock = scene.World.Clock;
        (float time, int steps) = (clock.Time, clock.PhysicsStepCount);

        scene.Game.Host.StepSeconds(1f);
        // If this tap got through to the menu, a day would start and the play button would hide.
        scene.Tap(MenuBuilder.PlayButton(scene.Menu).SceneObject);

        Assert.True(pause.IsOpen && pause.IsPaused);
        Assert.Equal((time, steps), (clock.Time, clock.PhysicsStepCount));
        Assert.Equal(0, scene.DaysStarted);
        Assert.True(Shown(MenuBuilder.PlayButton(scene.Menu).SceneObject), "a tap through the overlay reached the menu");

        PressEscape(scene);
        scene.Game.Host.StepSeconds(0.5f);

        Assert.False(pause.IsOpen || pause.IsPaused);
        Assert.Equal(1f, clock.TimeScale);
        // Half a second was stepped after the resume; asking for 0.4 leaves a margin for single
        // frames.
        Assert.True(clock.Time > time + 0.4f && clock.PhysicsStepCount > steps, "game time did not run again");
    }

    [Fact]
    public void Resume_gives_back_the_time_scale_the_game_had_before_the_pause()
    {
        // A scale other than 1 tells restoring the earlier value from merely resetting the clock
        // to normal speed.
        var (scene, pause) = Paused(timeScale: 0.05f);
        Assert.Equal(0f, scene.World.Clock.TimeScale);

        scene.Tap(PauseBuilder.FindButton(pause, PauseBuilder.ResumeButtonName).SceneObject);

        Assert.False(pause.IsOpen || pause.IsPaused);
        Assert.Equal(0.05f, scene.World.Clock.TimeScale);
        Assert.False(scene.World.IsQuitting);
    }

    [Fact]
    public void Quit_ends_the_game()
    {
        var (scene, pause) = Paused();

        // The tap lands while the time scale is 0, so the button has to respond without game time
        // moving.
        scene.Tap(PauseBuilder.FindButton(pause, PauseBuilder.QuitButtonName).SceneObject);

        Assert.True(scene.World.IsQuitting);
    }
}
