/*
 * Checks that the scene's blur follows the open screens flagged with blursScene. The test builds a
 * camera with the effect and the component that drives it, then opens, closes and destroys screens
 * and reads BlurEnabled after each change.
 */
using Spotless.Engine.Hosting;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.Cameras;

public sealed class RewardScreenBlurTests
{
    [Fact]
    public void The_scene_is_blurred_while_any_flagged_screen_is_open_and_not_for_other_screens()
    {
        var host = new GameHost(frameSeconds: 0.02f);
        var camera = host.World.Create("Main Camera");
        var effect = camera.AddComponent(new PostProcessor());
        camera.AddComponent(new RewardScreenBlur { postProcessor = effect, blurDivider = 2f });
        // Each screen gets a canvas before its behaviour, and only the flag tells the screens
        // apart.
        UIBehaviourBase Screen(string name, bool blurs)
        {
            var holder = host.World.Create(name, withRectTransform: true);
            holder.AddComponent(new Canvas());
            return holder.AddComponent(new UIBehaviourBase { blursScene = blurs });
        }
        var dayEnding = Screen("Day ending", blurs: true);
        var fillBox = Screen("Fill box", blurs: true);
        var pause = Screen("Pause", blurs: false);
        host.Step();

        pause.Open();
        Assert.False(effect.BlurEnabled);
        dayEnding.Open();
        fillBox.Open();
        Assert.True(effect.BlurEnabled);
        Assert.Equal(2f, effect.BlurTextureResolutionDivider);
        // One flagged screen is still open, so a plain switch turned off by any closing would fail
        // here.
        dayEnding.Close();
        Assert.True(effect.BlurEnabled);
        fillBox.Close();
        Assert.False(effect.BlurEnabled);

        // A screen that goes away without closing stops blurring too.
        fillBox.Open();
        host.World.Destroy(fillBox.SceneObject);
        // The screen was never closed, so the blur has two frames after the destruction to notice
        // that it is gone.
        host.Step(2);
        Assert.False(effect.BlurEnabled);
    }
}
