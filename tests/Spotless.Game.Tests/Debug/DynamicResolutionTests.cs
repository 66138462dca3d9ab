/*
 * Drives the resolution tool by key presses in a small host with a 540 by 960 screen. The test
 * takes the scale down to its floor and up to its ceiling, and compares the tool's fields, the
 * render buffers and the overlay text at each stage.
 */
using Spotless.Engine.Hosting;
using Spotless.Engine.Input;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.Debug;

public sealed class DynamicResolutionTests
{
    static void Press(GameHost host, int key)
    {
        host.Input.SetKey(key, true);
        host.Step();
        host.Input.SetKey(key, false);
        host.Step();
    }

    [Fact]
    public void Fire1_scales_down_to_half_and_Fire2_back_up_in_tenths_with_the_overlay_text()
    {
        var host = new GameHost(frameSeconds: 0.02f);
        host.World.Input.ScreenSize = new(540, 960);
        var label = host.World.Create("Overlay", withRectTransform: true).AddComponent(new Label());
        var tool = host.World.Create("Resolution").AddComponent(new DynamicResolution { screenText = label });
        host.Step();
        Assert.StartsWith("Scale: 1.000x1.000\nResolution: 540x960\nScaleFactor: 1.000x1.000\nGPU: 0.000 CPU: 0.000", label.Text);

        // Five presses take the scale from 1.0 to 0.5 in tenths; the sixth shows that it stops
        // there.
        for (int i = 0; i < 6; i++) Press(host, KeyCode.LeftControl);
        Assert.Equal((0.5f, 0.5f), (tool.m_widthScale, tool.m_heightScale));
        Assert.Equal(0.5f, host.World.Render.Buffers.WidthScaleFactor);
        // Half of 540x960.
        Assert.Contains("Resolution: 270x480\n", label.Text);

        var seen = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            Press(host, KeyCode.LeftAlt);
            seen.Add(tool.m_heightScale);
        }
        // Five steps climb back to 1, and the last two presses must leave it there.
        Assert.Equal([0.6f, 0.7f, 0.8f, 0.9f, 1f, 1f, 1f], seen);
        Assert.False(host.World.Render.Buffers.IsScaled);

        // The CPU time is given first and the GPU time second, the reverse of the text, which
        // rounds to three decimals: 1.23456 becomes 1.235.
        host.World.Render.Timings.Record(new FrameTiming(1.23456, 7.5));
        host.Step();
        Assert.EndsWith("GPU: 7.500 CPU: 1.235", label.Text);
    }
}
