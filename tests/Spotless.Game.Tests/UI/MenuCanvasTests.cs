using Spotless.Game.Tests.Flow;
using static Spotless.Game.Tests.UI.InterfaceScene;

namespace Spotless.Game.Tests.UI;

public sealed class MenuCanvasTests
{
    [Fact]
    public void Tapping_play_closes_the_menu_and_wakes_the_player_once()
    {
        var scene = new InterfaceScene(null, new SectionPlan(1));
        int wakeUps = 0;
        GameInterfaceBuilder.WirePlay(scene.Menu, () => wakeUps++);
        var play = MenuBuilder.PlayButton(scene.Menu).SceneObject;
        scene.Game.Host.StepSeconds(0.5f);
        Assert.True(Shown(play));

        scene.Tap(play);
        scene.Game.Host.StepSeconds(0.5f);
        scene.Tap(play);

        Assert.Equal(1, wakeUps);
        Assert.False(Shown(play), "the closed menu's content is off");
        Assert.True(scene.Menu.IsOpen, "closing through the animation leaves the canvas enabled");
    }

    [Fact]
    public void A_tap_beside_the_button_does_nothing()
    {
        var scene = new InterfaceScene(null, new SectionPlan(1));
        int wakeUps = 0;
        GameInterfaceBuilder.WirePlay(scene.Menu, () => wakeUps++);
        var play = scene.ScreenRect(MenuBuilder.PlayButton(scene.Menu).SceneObject);
        scene.Game.Host.StepSeconds(0.5f);

        scene.Game.Host.Tap(new System.Numerics.Vector2(play.X - 20f, play.Center.Y));

        Assert.Equal(0, wakeUps);
        Assert.True(Shown(MenuBuilder.PlayButton(scene.Menu).SceneObject));
    }
}
