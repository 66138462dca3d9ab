namespace Spotless.Engine.Audio;

/// <summary>A short mono sound as samples from -1 to 1, synthesised by the game rather than read from a file.</summary>
public sealed class SoundClip
{
    public const int DefaultSampleRate = 22050;

    public SoundClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>A sine sweeping from one pitch to another under a quick attack and an exponential fade: a pop or a blip.</summary>
    public static SoundClip Chirp(string name, float fromHertz, float toHertz, float seconds, float loudness = 0.5f, int sampleRate = DefaultSampleRate)
    {
        int count = Math.Max(1, (int)(seconds * sampleRate));
        var samples = new float[count];
        const float attackSeconds = 0.005f;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate, share = (float)i / count;
            phase += 2 * Math.PI * (fromHertz + (toHertz - fromHertz) * share) / sampleRate;
            float envelope = MathF.Min(1f, t / attackSeconds) * MathF.Exp(-5f * share);
            samples[i] = (float)Math.Sin(phase) * envelope * loudness;
        }
        return new SoundClip(name, samples, sampleRate);
    }
}
