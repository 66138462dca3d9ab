using Spotless.Engine.Audio;

namespace Spotless.TestSupport;

/// <summary>Records what the game asks the sound device to play, headless.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly record struct Played(string Clip, float Volume, float Pitch);

    public List<Played> Plays { get; } = new();

    /// <summary>Loops now sounding, by clip name, with their volume.</summary>
    public Dictionary<string, float> Loops { get; } = new();

    /// <summary>Every loop ever started, by clip name.</summary>
    public HashSet<string> LoopsStarted { get; } = new();

    /// <summary>The listener volume last set.</summary>
    public float Volume { get; private set; } = 1f;

    public void SetVolume(float volume) => Volume = volume;

    public void Play(SoundClip clip, float volume) => Play(clip, volume, 1f);

    public void Play(SoundClip clip, float volume, float pitch) => Plays.Add(new Played(clip.Name, volume, pitch));

    public void SetLoop(SoundClip clip, float volume)
    {
        if (volume <= 0f) Loops.Remove(clip.Name);
        else
        {
            Loops[clip.Name] = volume;
            LoopsStarted.Add(clip.Name);
        }
    }

    public void Update() { }
}
