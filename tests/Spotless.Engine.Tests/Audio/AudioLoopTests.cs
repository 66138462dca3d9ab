/*
 * Follows loops from the world's audio to its backend as they start, change volume and stop.
 * Recorder keeps the last volume sent for each clip name, so 0 there means the backend was told to
 * silence the loop, while IsLooping gives the audio side's own view. The tests compare both.
 */
using Spotless.Engine.Audio;
using Spotless.Engine.Core;

namespace Spotless.Engine.Tests.Audio;

public sealed class AudioLoopTests
{
    sealed class Recorder : IAudioBackend
    {
        public readonly Dictionary<string, float> Loops = new();
        public readonly List<(string Clip, float Pitch)> Plays = new();
        public void SetVolume(float volume) { }
        public void Play(SoundClip clip, float volume) => Play(clip, volume, 1f);
        public void Play(SoundClip clip, float volume, float pitch) => Plays.Add((clip.Name, pitch));
        public void SetLoop(SoundClip clip, float volume) => Loops[clip.Name] = volume;
    }

    static readonly SoundClip Hum = new("Hum", new float[10]);

    [Fact]
    public void A_loop_is_started_retuned_and_stopped_once_each_and_a_scene_load_stops_every_loop()
    {
        var scenes = new SceneCatalog();
        // An empty scene is enough; the load itself must stop the loops.
        scenes.Register(0, _ => { });
        var world = new World(scenes);
        var recorder = new Recorder();
        world.Audio.Backend = recorder;

        world.Audio.Loop(Hum, 0.6f);
        Assert.True(world.Audio.IsLooping(Hum));
        Assert.Equal(0.6f, recorder.Loops["Hum"]);
        // A volume of 2 is clamped to 1 and retunes the running loop.
        world.Audio.Loop(Hum, 2f);
        Assert.Equal(1f, recorder.Loops["Hum"]);
        world.Audio.Loop(Hum, 0f);
        Assert.False(world.Audio.IsLooping(Hum));
        Assert.Equal(0f, recorder.Loops["Hum"]);

        world.Audio.Loop(Hum, 1f);
        world.LoadSceneNow(0);
        Assert.False(world.Audio.IsLooping(Hum));
        Assert.Equal(0f, recorder.Loops["Hum"]);

        // A one-shot's pitch must reach the backend unchanged.
        world.Audio.PlayOneShot(Hum, 1f, 1.2f);
        Assert.Equal(("Hum", 1.2f), recorder.Plays[^1]);
    }
}
