/*
 * Checks the timing of UI_MoveTween on a lone canvas element by stepping a GameHost and reading
 * the anchored position. The Mover helper builds the element with a 0.5 s delay and a 1 s move
 * from height 100 to 200, so one cycle lasts 1.5 s, and the expected heights below follow from
 * those numbers.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.UI;

namespace Spotless.Game.Tests.UI;

public sealed class MoveTweenTests
{
    static (GameHost Host, UI_MoveTween Mover, RectTransform Rect) Mover(bool looped)
    {
        var host = new GameHost();
        var canvas = InterfaceElements.Canvas("Canvas", 0);
        var element = InterfaceElements.At("Hint", canvas, new Vector2(0.5f), Vector2.Zero, new Vector2(50f));
        var mover = element.AddComponent(new UI_MoveTween
        {
            pointA_offset = new Vector2(0f, 100f),
            pointB_offset = new Vector2(0f, 200f),
            duration = 1f,
            delay = 0.5f,
            isLooped = looped,
        });
        host.World.Add(canvas);
        return (host, mover, (RectTransform)element.Transform);
    }

    [Fact]
    public void It_starts_at_the_first_point_waits_its_delay_moves_to_the_second_and_starts_over_with_the_delay()
    {
        var (host, _, rect) = Mover(looped: true);
        Assert.Equal(new Vector2(0f, 100f), rect.AnchoredPosition);

        // Running totals: 0.45 s is still inside the delay, 1.0 s is halfway through the move
        // (150), 1.55 s is in the delay of the second cycle (100 again), and 2.55 s is about 0.55
        // of the way up once more.
        host.StepSeconds(0.45f);
        Assert.Equal(100f, rect.AnchoredPosition.Y, 0.01f);
        host.StepSeconds(0.55f);
        Assert.Equal(150f, rect.AnchoredPosition.Y, 2f);
        host.StepSeconds(0.55f);
        Assert.Equal(100f, rect.AnchoredPosition.Y, 0.01f);
        host.StepSeconds(1f);
        Assert.InRange(rect.AnchoredPosition.Y, 140f, 200f);
    }

    [Fact]
    public void Unlooped_it_stays_at_the_second_point_and_disabling_stops_it_where_it_is()
    {
        var (host, mover, rect) = Mover(looped: false);
        host.StepSeconds(2f);
        Assert.Equal(new Vector2(0f, 200f), rect.AnchoredPosition);

        // Enabling again restarts the cycle, so one second later the element is mid-move and not
        // still at 200.
        mover.Enabled = false;
        mover.Enabled = true;
        host.StepSeconds(1f);
        float moving = rect.AnchoredPosition.Y;
        mover.Enabled = false;
        host.StepSeconds(1f);

        Assert.InRange(moving, 101f, 199f);
        Assert.Equal(moving, rect.AnchoredPosition.Y);
    }
}
