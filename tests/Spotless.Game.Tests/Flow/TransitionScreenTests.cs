/*
 * Checks the timing of two kinds of cover: transition screens, which run a callback or raise an
 * event channel while the screen is hidden, and the loading cover, whose clip depends on whether
 * it is the first start. Each test triggers a cover, steps the fixture's host, and reads the
 * active flags, the playing clips or the steps noted in order.
 */
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Flow;

public sealed class TransitionScreenTests
{
    readonly FlowFixture game = new();

    bool CoverShown(int index) => game.Transitions.transitionScreens[index].SceneObject.ActiveSelf;

    [Fact]
    public void Covers_start_hidden_with_their_clip_lengths_read_and_the_canvas_disabled()
    {
        var screens = game.Transitions.transitionScreens;

        Assert.Equal(["Simple fade", "Scaled icon"], screens.Select(s => s.Name));
        Assert.Equal([(0.3f, 0.3f), (0.6f, 0.4f)], screens.Select(s => (s.inLength, s.outLength)));
        Assert.All(screens, s => Assert.False(s.SceneObject.ActiveSelf));
        Assert.False(game.TransitionCanvas.Enabled);
    }

    [Theory]
    [InlineData(TransitionType.ScaledIcon)]
    [InlineData(TransitionType.SimpleFade)]
    public void The_callback_runs_once_the_scaled_icon_has_covered_the_screen_and_before_it_uncovers(TransitionType requested)
    {
        float start = game.Time;

        game.Transitions.TriggerTransition(() => game.Note("callback"), requested);
        // Cover 1 is the scaled icon, and it appears for both requested types, SimpleFade
        // included.
        Assert.True(CoverShown(1));
        Assert.True(game.TransitionCanvas.Enabled);
        game.Host.StepSeconds(2f);

        Assert.Equal(["Scaled icon in began", "callback", "Scaled icon out began"], game.Steps.Select(s => s.Step));
        // Closing takes 0.6 seconds, and the callback may come at most one frame of 1/60 second
        // later.
        Assert.InRange(game.Steps[1].Time - start, 0.6f, 0.6f + 1f / 60f);
        Assert.False(CoverShown(1));
        // The canvas stays enabled after a transition, although its cover is hidden again.
        Assert.True(game.TransitionCanvas.Enabled);
    }

    [Fact]
    public void An_event_channel_is_raised_while_the_screen_is_covered()
    {
        var channel = new Event { Name = "OnNightStart" };
        channel.OnInvoked += () => game.Note("channel");

        game.Transitions.TriggerTransition(channel, TransitionType.ScaledIcon);
        // At 0.5 seconds the 0.6-second closing clip is still running; the next 0.2 seconds pass
        // its end.
        game.Host.StepSeconds(0.5f);
        Assert.DoesNotContain(game.Steps, s => s.Step == "channel");
        game.Host.StepSeconds(0.2f);

        Assert.Equal(["Scaled icon in began", "channel", "Scaled icon out began"], game.Steps.Select(s => s.Step));
    }

    [Theory]
    [InlineData(true, "DirectLoading", 1f)]
    [InlineData(false, "loadingScreen", 0.8f)]
    public void The_loading_cover_plays_its_clip_and_disables_the_canvas_half_a_second_after_it(bool firstStart, string clip, float length)
    {
        game.Transitions.TriggerLoading(firstStart, 0f);
        Assert.True(game.LoadingAnimation[clip]!.IsPlaying);
        Assert.True(game.TransitionCanvas.Enabled);

        // Stops 0.05 seconds short of the end: with a clip of 1 second the canvas is still on at
        // 1.45 and off at 1.55.
        game.Host.StepSeconds(length + 0.5f - 0.05f);
        Assert.True(game.TransitionCanvas.Enabled);
        game.Host.StepSeconds(0.1f);
        Assert.False(game.TransitionCanvas.Enabled);
    }

    [Fact]
    public void The_first_level_load_of_a_run_plays_the_first_start_cover_and_later_loads_the_ordinary_one()
    {
        var manager = game.AddLevelManager(game.LevelTemplate("A", 1), game.LevelTemplate("B", 1));

        manager.LoadLevel();
        // Read before the next load, which replaces this clip with the ordinary one.
        bool firstCover = game.LoadingAnimation["DirectLoading"]!.IsPlaying;
        game.RunUntilLevelInitialised();
        manager.NextLevel();

        Assert.True(firstCover);
        Assert.True(game.LoadingAnimation["loadingScreen"]!.IsPlaying);
        Assert.False(game.LoadingAnimation["DirectLoading"]!.IsPlaying);
    }
}
