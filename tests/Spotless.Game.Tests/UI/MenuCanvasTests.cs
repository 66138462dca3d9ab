/*
 * Checks the menu's play button inside a fully built InterfaceScene, whose constructor has already
 * wired the button to Player.WakeUp and opened the menu. Each test calls MenuSpawn, steps the host
 * so the screen settles, then taps at screen pixels and reads the day count and the button's
 * visibility.
 */
using Spotless.Game.Tests.Flow;
using static Spotless.Game.Tests.UI.InterfaceScene;

namespace Spotless.Game.Tests.UI;

public sealed class MenuCanvasTests
{
    [Fact]
    public void Tapping_play_closes_the_menu_and_wakes_the_player_once_which_starts_the_day()
    {
        var scene = new InterfaceScene(null, new SectionPlan(1));
        int tutorialStarts = 0;
        // Adds a listener beside the scene's own WakeUp wiring, so tutorial starts can be counted
        // without replacing what starts the day.
        GameInterfaceBuilder.WirePlay(scene.Menu, () => { }, () => tutorialStarts++);
        scene.Player.MenuSpawn();
        var play = MenuBuilder.PlayButton(scene.Menu).SceneObject;
        scene.Game.Host.StepSeconds(0.5f);
        Assert.True(Shown(play));

        scene.Tap(play);
        scene.Game.Host.StepSeconds(0.5f);
        // The content is already off by now, so this tap must not raise either count.
        scene.Tap(play);

        Assert.Equal((1, 1), (scene.DaysStarted, tutorialStarts));
        Assert.False(scene.Player.menuSpawn);
        Assert.True(scene.Task(0, 0).available, "the day's first task was not offered");
        Assert.False(Shown(play), "the closed menu's content is off");
        Assert.True(scene.Menu.IsOpen, "closing through the animation leaves the canvas enabled");
    }

    [Fact]
    public void A_tap_beside_the_button_does_nothing()
    {
        var scene = new InterfaceScene(null, new SectionPlan(1));
        scene.Player.MenuSpawn();
        scene.Game.Host.StepSeconds(0.5f);
        var play = scene.ScreenRect(MenuBuilder.PlayButton(scene.Menu).SceneObject);

        scene.Game.Host.Tap(new System.Numerics.Vector2(play.X - 40f, play.Center.Y));

        Assert.Equal(0, scene.DaysStarted);
        Assert.True(Shown(MenuBuilder.PlayButton(scene.Menu).SceneObject));
    }
}
