/*
 * Checks that CameraShake jolts a camera around its rest position and puts it back exactly, both
 * for timed and for endless shakes. Shaker hangs the camera under a holder that carries the
 * component, so the tests compare local positions.
 */
using System.Numerics;
using Spotless.Engine.Hosting;

namespace Spotless.Game.Tests.Cameras;

public sealed class CameraShakeTests
{
    static (GameHost Host, CameraShake Shaker) Shaker(Vector3 rest, float decreaseFactor = 1f)
    {
        var host = new GameHost(frameSeconds: 0.02f);
        var holder = host.World.Create("Holder");
        var camera = new Spotless.Engine.Core.SceneObject("Camera");
        camera.Transform.SetParent(holder.Transform, keepWorldPose: false);
        camera.Transform.LocalPosition = rest;
        var shaker = holder.AddComponent(new CameraShake { camTransform = camera.Transform, decreaseFactor = decreaseFactor });
        return (host, shaker);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0f, 1f)]
    public void A_timed_shake_jolts_for_its_duration_then_its_offset_returns_to_zero(float duration, float decreaseFactor)
    {
        var rest = new Vector3(0f, 9f, -7f);
        var (host, shaker) = Shaker(rest, decreaseFactor);
        var shaken = shaker.camTransform!;
        Assert.Equal(rest, shaker.originalPos);

        shaker.Shake(duration);
        int shakingFrames = 0;
        // The loop counts frames until the camera is back at rest, with 100 as a cap against a
        // shake that never ends. Its condition is tested before the first step, so Shake itself
        // must already displace the camera.
        for (int frame = 0; frame < 100 && shaken.LocalPosition != rest; frame++)
        {
            // The limit grows by one shakeAmount per frame, which allows for jolts that add up.
            Assert.True(Vector3.Distance(shaken.LocalPosition, rest) <= shaker.shakeAmount * (frame + 1) + 1e-4f, "A jolt was larger than the shake amount.");
            shakingFrames++;
            host.Step();
        }
        Assert.Equal(rest, shaken.LocalPosition);
        // Time drains at decreaseFactor times the frame length: 0.5 / 0.02 gives 25 frames, and a
        // factor of 2 gives 12.5, rounded up to 13. Taking off 0.001 stops rounding errors from
        // turning 25 into 26.
        int expected = (int)MathF.Ceiling(duration / (host.FrameSeconds * decreaseFactor) - 1e-3f);
        Assert.InRange(shakingFrames, expected, expected + 1);
        host.StepSeconds(0.2f);
        Assert.Equal(rest, shaken.LocalPosition);
    }

    [Fact]
    public void Endless_shaking_runs_until_switched_off_and_then_rests_where_it_was()
    {
        var rest = new Vector3(1f, 2f, 3f);
        var (host, shaker) = Shaker(rest);
        shaker.EnableShaking();
        host.StepSeconds(2f);
        Assert.NotEqual(rest, shaker.camTransform!.LocalPosition);

        // The camera must be back at rest at once, before another frame runs, and then stay there.
        shaker.DisableShaking();
        Assert.Equal(rest, shaker.camTransform.LocalPosition);
        host.StepSeconds(0.5f);
        Assert.Equal(rest, shaker.camTransform.LocalPosition);
    }
}
