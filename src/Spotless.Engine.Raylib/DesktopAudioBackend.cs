using Raylib_cs;
using Spotless.Engine.Audio;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Plays the world's clips on the opened sound device: each clip is uploaded once, on its first play, with a few
/// voices (aliases sharing its samples) so overlapping plays need no new memory; a further play cuts the oldest
/// short. Loops get a voice of their own and are restarted when they run out.
/// </summary>
public sealed unsafe class DesktopAudioBackend : IAudioBackend, IDisposable
{
    public const int VoicesPerClip = 4;

    readonly Dictionary<SoundClip, LoadedClip> sounds = new();

    public void SetVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void Play(SoundClip clip, float volume) => Play(clip, volume, 1f);

    public void Play(SoundClip clip, float volume, float pitch)
    {
        var loaded = Load(clip);
        var voice = loaded.Voices[loaded.Next];
        loaded.Next = (loaded.Next + 1) % loaded.Voices.Length;
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    public void SetLoop(SoundClip clip, float volume)
    {
        var loaded = Load(clip);
        loaded.LoopVolume = volume;
        Raylib.SetSoundVolume(loaded.Loop, volume);
        if (volume <= 0f) Raylib.StopSound(loaded.Loop);
        else if (!Raylib.IsSoundPlaying(loaded.Loop)) Raylib.PlaySound(loaded.Loop);
    }

    public void Update()
    {
        foreach (var loaded in sounds.Values)
            if (loaded.LoopVolume > 0f && !Raylib.IsSoundPlaying(loaded.Loop)) Raylib.PlaySound(loaded.Loop);
    }

    LoadedClip Load(SoundClip clip)
    {
        if (sounds.TryGetValue(clip, out var loaded)) return loaded;
        var sound = Upload(clip);
        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        loaded = new LoadedClip(voices, Raylib.LoadSoundAlias(sound));
        sounds.Add(clip, loaded);
        return loaded;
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
        foreach (var loaded in sounds.Values)
        {
            Raylib.UnloadSoundAlias(loaded.Loop);
            for (int i = loaded.Voices.Length - 1; i > 0; i--) Raylib.UnloadSoundAlias(loaded.Voices[i]);
            Raylib.UnloadSound(loaded.Voices[0]);
        }
        sounds.Clear();
    }

    sealed class LoadedClip(Sound[] voices, Sound loop)
    {
        public Sound[] Voices { get; } = voices;
        public Sound Loop { get; } = loop;
        public int Next { get; set; }
        public float LoopVolume { get; set; }
    }
}
