/*
 * Checks punch and shake tweens, which move a value away from rest and bring it back. Each test
 * builds a GameHost with a fixed frame length, starts one effect on a transform, and samples the
 * transform after each step. The checks cover the reach of the motion while it runs and the return
 * to the starting value.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Tweens;

namespace Spotless.Engine.Tests.Tweens;

public sealed class EffectTweenTests
{
    [Theory]
    [InlineData(1, 0f, 0f)]
    [InlineData(4, 0f, 0f)]
    [InlineData(2, 1f, -0.6f)]
    [InlineData(2, 0.5f, -0.3f)]
    public void A_punch_peaks_at_its_size_swings_back_by_its_elasticity_and_comes_to_rest(int vibrato, float elasticity, float lowestOffset)
    {
        // The punch lasts 120 of these short frames, fine enough to sample its peak to two
        // decimals. Recording 130 leaves room for it to end.
        var host = new GameHost(frameSeconds: 1f / 240f);
        var body = host.World.Create("body").Transform;
        body.TweenPunchScale(new Vector3(0f, 1.2f, 0f), 0.5f, vibrato, elasticity).SetEase(Ease.Linear);
        var heights = TweenFrames.Record(host, 130, () => body.LocalScale.Y);
        Assert.Equal(2.2f, heights.Max(), 2);
        // The backswing is half the punch size times the elasticity: 1.2 / 2 * 1 = 0.6 below rest,
        // so the scale dips to 0.4.
        Assert.Equal(1f + lowestOffset, heights.Min(), 2);
        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_returns_to_rest()
    {
        // A fixed seed makes the random shake the same on each run.
        RandomHelper.Seed(11);
        var host = new GameHost(frameSeconds: 1f / 60f);
        var body = host.World.Create("body").Transform;
        var start = new Vector3(1f, 2f, 3f);
        body.LocalPosition = start;
        body.TweenShakePosition(0.5f, 0.5f, vibrato: 10, randomness: 10f, fadeOut: false);
        float farthest = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            host.Step();
            var offset = body.LocalPosition - start;
            // The strength limits each axis separately, and the extra 0.0001 allows for float
            // rounding.
            Assert.All(new[] { offset.X, offset.Y, offset.Z }, c => Assert.InRange(c, -0.5001f, 0.5001f));
            farthest = MathF.Max(farthest, offset.Length());
        }
        // Guards against a shake that hardly moves, which would pass the range check above.
        Assert.True(farthest > 0.3f);
        Assert.Equal(start, body.LocalPosition);
    }

    [Fact]
    public void A_fading_shake_weakens_and_a_rotation_shake_ends_on_its_start_rotation()
    {
        RandomHelper.Seed(5);
        var host = new GameHost(frameSeconds: 1f / 120f);
        var body = host.World.Create("body").Transform;
        var start = Angles.FromEuler(0f, 30f, 0f);
        body.LocalRotation = start;
        body.TweenShakeRotation(1f, new Vector3(20f), vibrato: 4).SetEase(Ease.Linear);
        var angles = TweenFrames.Record(host, 121, () => Angles.Angle(start, body.LocalRotation));
        // At 120 frames a second, this compares the first quarter of the one-second shake with the
        // last.
        Assert.True(angles[..30].Max() > angles[90..].Max());
        Assert.Equal(0f, Angles.Angle(start, body.LocalRotation), 2);
    }
}
