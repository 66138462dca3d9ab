namespace Spotless.Engine.Audio;

/// <summary>Plays sounds: the desktop's sound device, or a recorder in tests.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip on a free voice; when all are busy the oldest is cut short.</summary>
    void Play(SoundClip clip, float volume, float pitch);

    /// <summary>Keeps the clip repeating at this volume, or stops it at volume 0.</summary>
    void SetLoop(SoundClip clip, float volume);

    /// <summary>Once a frame: restarts finished loops.</summary>
    void Update();
}
