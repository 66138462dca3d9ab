/*
 * Plays composed tweens on a stepped host and checks when each part acts. Each test builds its own
 * GameHost, composes a sequence on the world's Tweens, then steps the host and compares
 * transforms, counters or an ordered event list. Where timing matters the host runs quarter-second
 * frames, so frame counts turn into exact seconds and floats can be compared without a tolerance.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Tweens;

namespace Spotless.Engine.Tests.Tweens;

public sealed class TweenSequenceTests
{
    [Fact]
    public void Steps_play_in_turn_together_and_after_pauses_with_callbacks_in_order()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var box = host.World.Create("box").Transform;
        float level = 0f;
        var events = new List<string>();
        var tweens = host.World.Tweens;
        // The move fills 0 to 1 s and the joined scale shares its start, ending at 0.5 s without
        // adding length. The pause lasts until 1.5 s, where the callback sits, and the level tween
        // ends at 2 s.
        var sequence = tweens.Sequence()
            .Append(box.TweenLocalMove(new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => events.Add("moved")))
            .Join(box.TweenScale(3f, 0.5f).SetEase(Ease.Linear).OnComplete(() => events.Add("scaled")))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add("called"))
            .Append(tweens.To(() => level, v => level = v, 1f, 0.5f).SetEase(Ease.Linear).OnStart(() => events.Add("level")));
        sequence.Tween.OnComplete(() => events.Add("done"));
        Assert.Equal(2f, sequence.Length);

        host.Step(2);
        Assert.Equal((new Vector3(2f, 0f, 0f), new Vector3(3f)), (box.LocalPosition, box.LocalScale));
        // Five frames make 1.25 s, inside the pause, so the move has ended but the callback is not
        // yet due.
        host.Step(3);
        Assert.Equal(new Vector3(4f, 0f, 0f), box.LocalPosition);
        Assert.Equal(new[] { "scaled", "moved" }, events);
        // At exactly 1.5 s the callback runs before the next tween starts, and that tween has had
        // no time to change its value.
        host.Step();
        Assert.Equal(new[] { "scaled", "moved", "called", "level" }, events);
        Assert.Equal(0f, level);
        host.Step(2);
        Assert.Equal(1f, level);
        Assert.Equal(new[] { "scaled", "moved", "called", "level", "done" }, events);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void A_looping_sequence_rewinds_its_tweens_for_each_loop()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var box = host.World.Create("box").Transform;
        int calls = 0;
        var sequence = host.World.Tweens.Sequence()
            .Append(box.TweenLocalMove(new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .Append(box.TweenLocalMove(new Vector3(1f, 2f, 0f), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(static s => ((int[])s!)[0]++, new int[1])
            .AppendCallback(() => calls++);
        sequence.Tween.SetLoops(2);

        // One loop lasts 1 s. Frame 4 lands on the loop boundary and reads the rewound height 0,
        // not 2; only frame 8, the end of the last loop, keeps 2.
        var heights = TweenFrames.Record(host, 8, () => box.LocalPosition.Y);
        Assert.Equal(new[] { 0f, 0f, 1f, 0f, 0f, 0f, 1f, 2f }, heights);
        Assert.Equal(2, calls);
        Assert.Equal(new Vector3(1f, 2f, 0f), box.LocalPosition);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_without_their_callbacks()
    {
        var host = new GameHost(frameSeconds: TweenFrames.Quarter);
        var box = host.World.Create("box").Transform;
        int childCallbacks = 0;
        TweenHandle handle = host.World.Tweens.Sequence()
            .Append(box.TweenLocalMove(Vector3.UnitX, 1f).OnComplete(() => childCallbacks++).OnKill(() => childCallbacks++))
            .Append(box.TweenScale(2f, 1f).OnComplete(() => childCallbacks++));
        // At 0.5 s the first tween is halfway and the second has not started, which is why the
        // scale must still be one after the kill.
        host.Step(2);
        handle.Kill();
        host.Step(8);
        Assert.Equal(0, childCallbacks);
        Assert.Equal(0, host.World.Tweens.Count);
        Assert.Equal(Vector3.One, box.LocalScale);
    }

    [Fact]
    public void A_tween_that_already_plays_or_has_no_known_length_is_refused()
    {
        var host = new GameHost();
        var box = host.World.Create("box").Transform;
        var playing = box.TweenScale(2f, 1f);
        // One frame sets the tween playing by itself before the sequence tries to take it.
        host.Step();
        var sequence = host.World.Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => sequence.Append(playing));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(box.TweenMove(Vector3.One, 2f).SetSpeedBased()));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(box.TweenMove(Vector3.One, 2f).SetLoops(-1)));
    }
}
