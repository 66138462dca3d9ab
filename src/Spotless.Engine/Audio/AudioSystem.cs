namespace Spotless.Engine.Audio;

/// <summary>
/// The world's sound output: the listener's volume over every sound, one-shot playback and looping clips through
/// the backend. Loops are remembered, so a backend set later, or a scene load, finds them.
/// </summary>
public sealed class AudioSystem
{
    readonly List<(SoundClip Clip, float Volume)> loops = new(4);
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

    /// <summary>A one-shot at a changed pitch, as a stream of coins rising note by note.</summary>
    public void PlayOneShot(SoundClip clip, float volume, float pitch)
    {
        OneShotsPlayed++;
        backend?.Play(clip, Math.Clamp(volume, 0f, 1f), pitch);
    }

    /// <summary>Starts or retunes a looping clip; volume 0 stops it.</summary>
    public void Loop(SoundClip clip, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        int index = IndexOf(clip);
        if (volume <= 0f)
        {
            if (index < 0) return;
            loops.RemoveAt(index);
        }
        else if (index >= 0)
        {
            if (loops[index].Volume == volume) return;
            loops[index] = (clip, volume);
        }
        else loops.Add((clip, volume));
        backend?.SetLoop(clip, volume);
    }

    public bool IsLooping(SoundClip clip) => IndexOf(clip) >= 0;

    /// <summary>Stops every loop, as a scene load does: the objects that started them are gone.</summary>
    public void StopLoops()
    {
        for (int i = 0; i < loops.Count; i++) backend?.SetLoop(loops[i].Clip, 0f);
        loops.Clear();
    }

    /// <summary>Once a frame, after drawing.</summary>
    public void Update() => backend?.Update();

    int IndexOf(SoundClip clip)
    {
        for (int i = 0; i < loops.Count; i++)
            if (ReferenceEquals(loops[i].Clip, clip)) return i;
        return -1;
    }
}
