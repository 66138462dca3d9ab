namespace Spotless.Engine.Audio;

/// <summary>Whatever turns the world's sounds into speaker output; headless runs have none and stay silent.</summary>
public interface IAudioBackend
{
    /// <summary>The listener's volume, 0 to 1, over every sound.</summary>
    void SetVolume(float volume);

    void Play(SoundClip clip, float volume);
}
