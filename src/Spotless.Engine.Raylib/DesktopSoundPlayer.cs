using Raylib_cs;
using Spotless.Engine.Audio;

namespace Spotless.Engine.Desktop;

/// <summary>
/// Plays the game's clips on the sound device: each clip is loaded once as 16-bit samples with a few voices
/// (aliases sharing its samples), so overlapping plays need no new memory; loops get a voice of their own and
/// are restarted when they run out.
/// </summary>
public sealed unsafe class DesktopSoundPlayer : IAudioBackend, IDisposable
{
    /// <summary>Overlapping plays of one clip; a further play cuts the oldest short.</summary>
    public const int VoicesPerClip = 4;

    readonly List<LoadedClip> loaded = new(16);

    public void Play(SoundClip clip, float volume, float pitch)
    {
        var data = Load(clip);
        var voice = data.Voices[data.Next];
        data.Next = (data.Next + 1) % data.Voices.Length;
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    public void SetLoop(SoundClip clip, float volume)
    {
        var data = Load(clip);
        data.LoopVolume = volume;
        Raylib.SetSoundVolume(data.Loop, volume);
        if (volume <= 0f) Raylib.StopSound(data.Loop);
        else if (!Raylib.IsSoundPlaying(data.Loop)) Raylib.PlaySound(data.Loop);
    }

    public void Update()
    {
        for (int i = 0; i < loaded.Count; i++)
        {
            var data = loaded[i];
            if (data.LoopVolume > 0f && !Raylib.IsSoundPlaying(data.Loop)) Raylib.PlaySound(data.Loop);
        }
    }

    LoadedClip Load(SoundClip clip)
    {
        if (clip.BackendData is LoadedClip existing) return existing;
        var samples = new short[clip.Samples.Count];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        fixed (short* pointer = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = pointer };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        var data = new LoadedClip(voices, Raylib.LoadSoundAlias(sound));
        clip.BackendData = data;
        loaded.Add(data);
        return data;
    }

    public void Dispose()
    {
        foreach (var data in loaded)
        {
            Raylib.UnloadSoundAlias(data.Loop);
            for (int i = data.Voices.Length - 1; i > 0; i--) Raylib.UnloadSoundAlias(data.Voices[i]);
            Raylib.UnloadSound(data.Voices[0]);
        }
        loaded.Clear();
    }

    sealed class LoadedClip(Sound[] voices, Sound loop)
    {
        public Sound[] Voices { get; } = voices;
        public Sound Loop { get; } = loop;
        public int Next { get; set; }
        public float LoopVolume { get; set; }
    }
}
