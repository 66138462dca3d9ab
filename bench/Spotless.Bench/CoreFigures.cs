/*
 * A single world is filled with 10,000 spinners and 1,000 pulsers, and whole frames of it are
 * timed. Spinners load the frame hook, while each pulser carries one endless sequence and one
 * endless tween, so the load stays the same through warm-up and measurement.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Sequences;
using Spotless.Engine.Tweens;

namespace Spotless.Bench;

/// <summary>The engine loop itself: frame hooks, running sequences and tweens together, headless.</summary>
public sealed class CoreFigures : IFigure
{
    public string Name => "Core";

    sealed class Spinner : Behaviour
    {
        float angle;
        protected override void OnFrame() => angle += World.Clock.DeltaTime;
    }

    sealed class Pulser : Behaviour
    {
        protected override void OnCreate() => StartSequence(Pulse());

        IEnumerator<Wait> Pulse()
        {
            // Alternates a timed wait with a single-frame wait, so both kinds of resumption are
            // exercised and the sequence never ends.
            while (true)
            {
                yield return Wait.Seconds(0.25f);
                yield return Wait.NextFrame;
            }
        }
    }

    public void Run(TextWriter output)
    {
        var host = new GameHost();
        var world = host.World;
        for (int i = 0; i < 10_000; i++) world.Create("spinner " + i).AddComponent<Spinner>();
        for (int i = 0; i < 1_000; i++)
        {
            var pulser = world.Create("pulser " + i);
            pulser.AddComponent<Pulser>();
            // Loops of -1 with Yoyo keep the tween moving to and fro, so none finishes during the
            // 6,000 frames.
            pulser.Transform.TweenMove(new Vector3(i, 1f, 0f), 1f).SetLoops(-1, LoopType.Yoyo);
        }
        host.Step();
        FrameStats.Measure(output, "frame with 10,000 frame hooks, 1,000 sequences and 1,000 tweens", () => host.Step(),
            warmup: 3000, frames: 3000, goal: "0 B per frame");
    }
}
