/*
 * Checks a pool of temporary images, a capture of frame timings and the factors that scale buffer
 * sizes. Each test builds its own object, so the tests share no state. Within the pool and timing
 * tests every assertion rests on the calls before it, so their steps cannot be reordered.
 */
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Tests.Rendering;

public sealed class ImageGraphicsTests
{
    [Fact]
    public void Temporaries_of_a_size_are_reused_once_returned_and_freed_after_idling()
    {
        var graphics = new ImageGraphics { IdleFramesBeforeRelease = 3 };
        var first = graphics.GetTemporary(64, 32);
        var second = graphics.GetTemporary(64, 32);
        Assert.NotSame(first, second);
        Assert.Equal(2, graphics.Borrowed);

        graphics.ReleaseTemporary(first);
        // A second return of the same image must not count again: Borrowed goes from 2 to 1, not
        // to 0.
        graphics.ReleaseTemporary(first);
        Assert.Equal(1, graphics.Borrowed);
        Assert.Same(first, graphics.GetTemporary(64, 32));
        Assert.NotSame(first, graphics.GetTemporary(32, 64));
        // The three are first, second and the 32x64 image, since swapped sides make a different
        // size; handing first out again created nothing.
        Assert.Equal(3, graphics.Created);

        graphics.ReleaseTemporary(first);
        // Three idle frames reach the limit set above, so first is dropped and the next request
        // creates a fourth image.
        for (int i = 0; i < 3; i++) graphics.EndFrame();
        Assert.NotSame(first, graphics.GetTemporary(64, 32));
        Assert.Equal(4, graphics.Created);
    }

    [Fact]
    public void Frame_timings_are_fetched_newest_first_from_the_last_capture()
    {
        var timings = new FrameTimings();
        var fetched = new FrameTiming[3];
        timings.CaptureFrameTimings();
        Assert.Equal(0, timings.GetLatestTimings(2, fetched));

        for (int i = 1; i <= 10; i++) timings.Record(new FrameTiming(i, i * 10));
        timings.CaptureFrameTimings();
        // Recorded after the capture, so it must stay out of what is fetched.
        timings.Record(new FrameTiming(99, 99));
        Assert.Equal(2, timings.GetLatestTimings(2, fetched));
        Assert.Equal(new FrameTiming(10, 100), fetched[0]);
        Assert.Equal(new FrameTiming(9, 90), fetched[1]);
    }

    /// <summary>
    /// Factors are held between 0.1 and 1: 0.01 gives 540 * 0.1 = 54, and 2 leaves 960 as it is.
    /// 541 * 0.333 is about 180.2, which rounds up to 181.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 540, 960, 270, 240)]
    [InlineData(0.01f, 2f, 540, 960, 54, 960)]
    [InlineData(0.333f, 1f, 541, 960, 181, 960)]
    public void Scaled_buffers_keep_their_factors_in_range_and_round_sizes_up(float width, float height, int screenWidth, int screenHeight, int expectedWidth, int expectedHeight)
    {
        var buffers = new ScalableBuffers();
        buffers.ResizeBuffers(width, height);
        Assert.Equal((expectedWidth, expectedHeight), buffers.Scaled(screenWidth, screenHeight));
        Assert.True(buffers.IsScaled);
    }
}
