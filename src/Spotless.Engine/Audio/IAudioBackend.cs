namespace Spotless.Engine.Audio;

/// <summary>Whatever turns the world's sounds into speaker output; headless runs have none and stay silent.</summary>
public interface IAudioBackend
{
    /// <summary>The listener's volume, 0 to 1, over every sound.</summary>
    void SetVolume(float volume);

    void Play(SoundClip clip, float volume);

    /// <summary>A play at a changed speed and pitch (1 as recorded); backends that cannot shift pitch play it as it is.</summary>
    void Play(SoundClip clip, float volume, float pitch) => Play(clip, volume);

    /// <summary>Keeps the clip repeating at this volume, or stops it at volume 0.</summary>
    void SetLoop(SoundClip clip, float volume) { }

    /// <summary>Once a frame: restarts loops that ran out.</summary>
    void Update() { }
}
