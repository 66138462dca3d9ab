namespace Spotless.Engine.Audio;

/// <summary>
/// A world's sound output: one-shot and looping clips scaled by the listener volume (the settings' sound switch).
/// Without a backend (headless, or no sound device) everything is silent.
/// </summary>
public sealed class AudioOutput
{
    readonly List<(SoundClip Clip, float Volume)> loops = new(4);
    float listenerVolume = 1f;

    public IAudioBackend? Backend { get; set; }

    /// <summary>0 silences everything, 1 is full volume; loops follow at once.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            for (int i = 0; i < loops.Count; i++) Backend?.SetLoop(loops[i].Clip, loops[i].Volume * listenerVolume);
        }
    }

    public void Play(SoundClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip == null || listenerVolume <= 0f || volume <= 0f) return;
        Backend?.Play(clip, Math.Clamp(volume, 0f, 1f) * listenerVolume, pitch);
    }

    /// <summary>Starts or retunes a looping clip; volume 0 stops it.</summary>
    public void Loop(SoundClip? clip, float volume)
    {
        if (clip == null) return;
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
        Backend?.SetLoop(clip, volume * listenerVolume);
    }

    public bool IsLooping(SoundClip clip) => IndexOf(clip) >= 0;

    /// <summary>Stops every loop, as a scene load or quitting does.</summary>
    public void StopLoops()
    {
        for (int i = 0; i < loops.Count; i++) Backend?.SetLoop(loops[i].Clip, 0f);
        loops.Clear();
    }

    public void Update() => Backend?.Update();

    int IndexOf(SoundClip clip)
    {
        for (int i = 0; i < loops.Count; i++)
            if (ReferenceEquals(loops[i].Clip, clip)) return i;
        return -1;
    }
}
