namespace Spotless.Engine.Audio;

/// <summary>A mono sound as samples in -1..1; made once and never changed, so every voice can share it.</summary>
public sealed class SoundClip
{
    public const int DefaultSampleRate = 22050;

    public SoundClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (samples.Length == 0) throw new ArgumentException($"The sound '{name}' has no samples.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public IReadOnlyList<float> Samples { get; }
    public int SampleRate { get; }
    public float Seconds => Samples.Count / (float)SampleRate;

    /// <summary>The backend's loaded copy, made on first play.</summary>
    internal object? BackendData { get; set; }

    public override string ToString() => Name;
}
