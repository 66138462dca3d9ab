using Spotless.Engine.Hosting;

namespace Spotless.Engine.Tests.Tweens;

/// <summary>Steps a host and reads a value after every frame.</summary>
static class TweenFrames
{
    /// <summary>A quarter-second frame keeps the tweened fractions exact in floats.</summary>
    public const float Quarter = 0.25f;

    public static float[] Record(GameHost host, int frames, Func<float> read)
    {
        var values = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            values[i] = read();
        }
        return values;
    }
}
