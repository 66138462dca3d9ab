/*
 * Puts two loads on the tween manager and hands each to FrameStats.Measure as a callback that
 * plays one frame. BuildCrowd makes the first, endlessly looping tweens on scene objects, so their
 * number holds while frames are stepped. The second starts a batch of short tweens on plain Gauge
 * objects and then steps its own host, so making and ending tweens is part of the cost. Setup
 * stays outside both callbacks.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Tweens;

namespace Spotless.Bench;

/// <summary>Frame cost and allocations of the tween manager: a steady crowd of tweens, and tweens made and ended every frame.</summary>
public sealed class TweenFigures : IFigure
{
    const int RunningTweens = 1000;
    const int TweensMadePerFrame = 20;

    sealed class Gauge
    {
        public float Level;
        public int Waypoints;
    }

    public string Name => "Tweens";

    /// <remarks>The long warm-up lets the runtime finish optimising the hot code before the timing starts.</remarks>
    public void Run(TextWriter output)
    {
        var steady = BuildCrowd();
        FrameStats.Measure(output, $"{RunningTweens} running tweens (move, punch, value, path), one frame", () => steady.Step(), warmup: 3000, goal: "0 B/frame");

        var churn = new GameHost();
        // Sets a capacity of 200, ten frames' worth of new tweens, before measuring begins.
        churn.World.Tweens.SetCapacity(TweensMadePerFrame * 10);
        var gauges = new Gauge[TweensMadePerFrame];
        for (int i = 0; i < gauges.Length; i++) gauges[i] = new Gauge();
        // The static lambdas inside capture nothing and get their gauge as an argument, so
        // starting a tween needs no new closure each frame.
        FrameStats.Measure(output, $"{TweensMadePerFrame} tweens made and ended per frame", () =>
        {
            var tweens = churn.World.Tweens;
            for (int i = 0; i < gauges.Length; i++)
                tweens.To(gauges[i], static g => ((Gauge)g).Level, static (g, v) => ((Gauge)g).Level = v, i, 0.05f)
                    .SetEase(Ease.OutBack).OnComplete(static g => ((Gauge)g!).Level = 0f, gauges[i]);
            churn.Step();
        }, warmup: 3000, goal: "0 B/frame");
    }

    static GameHost BuildCrowd()
    {
        var host = new GameHost();
        var world = host.World;
        world.Tweens.SetCapacity(RunningTweens);
        var road = new WaypointPath(new[] { Vector3.Zero, new Vector3(4f, 0f, 1f), new Vector3(6f, 0f, 6f), new Vector3(0f, 0f, 8f) });
        // Shared by the callbacks of the value and path tweens, 500 of the 1000.
        var gauge = new Gauge();
        for (int i = 0; i < RunningTweens; i++)
        {
            var transform = world.Create("tweened " + i).Transform;
            switch (i % 4)
            {
                case 0:
                    // The remainder is taken before the product: i = 8 moves to x = 8 in 1 + 1 *
                    // 0.1 = 1.1 s. Durations spread from 1.0 to 1.6 s, so the loops do not all
                    // turn on the same frame.
                    transform.TweenMove(new Vector3(i % 10, 1f, 0f), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 1:
                    transform.TweenPunchScale(new Vector3(0.3f), 0.8f, vibrato: 6).SetLoops(-1);
                    break;
                case 2:
                    world.Tweens.To(transform, static t => ((Transform)t).LocalScale.X, static (t, v) => ((Transform)t).LocalScale = new Vector3(v), 2f, 1.5f)
                        .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutElastic)
                        .OnUpdate(static g => ((Gauge)g!).Level++, gauge);
                    break;
                default:
                    transform.TweenPath(road, 3f).SetLookAt(0.05f).SetLoops(-1).SetEase(Ease.Linear)
                        .OnWaypointChange(static (g, _) => ((Gauge)g!).Waypoints++, gauge);
                    break;
            }
        }
        return host;
    }
}
