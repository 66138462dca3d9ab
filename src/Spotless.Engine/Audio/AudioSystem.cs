namespace Spotless.Engine.Audio;

/// <summary>The world's sound output: the listener's volume over every sound, and one-shot playback through the backend.</summary>
public sealed class AudioSystem
{
    IAudioBackend? backend;
    float listenerVolume = 1f;

    /// <summary>Null when nothing plays sound (headless runs, a machine without a sound device).</summary>
    public IAudioBackend? Backend
    {
        get => backend;
        set
        {
            backend = value;
            backend?.SetVolume(listenerVolume);
        }
    }

    /// <summary>0 mutes everything; the value is kept, so a backend set later starts at it.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            backend?.SetVolume(listenerVolume);
        }
    }

    /// <summary>One-shot sounds asked for, played or not: what a silent run can check.</summary>
    public int OneShotsPlayed { get; private set; }

    public void PlayOneShot(SoundClip clip, float volume = 1f)
    {
        OneShotsPlayed++;
        backend?.Play(clip, Math.Clamp(volume, 0f, 1f));
    }
}
