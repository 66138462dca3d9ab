using Raylib_cs;
using Spotless.Engine.Audio;

namespace Spotless.Engine.Desktop;

/// <summary>Plays the world's clips on the opened sound device; each clip is uploaded once, on its first play.</summary>
public sealed unsafe class DesktopAudioBackend : IAudioBackend, IDisposable
{
    readonly Dictionary<SoundClip, Sound> sounds = new();

    public void SetVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Play(SoundClip clip, float volume)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = Upload(clip);
            sounds.Add(clip, sound);
        }
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    /// <summary>16-bit mono samples handed to the device, which copies them.</summary>
    static Sound Upload(SoundClip clip)
    {
        var samples = new short[clip.Samples.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
    }
}
