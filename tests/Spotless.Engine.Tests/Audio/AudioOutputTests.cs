/*
 * Checks how the listener volume scales one-shots and loops on their way to a backend, and how
 * loops end. Recorder stores the volumes as the backend receives them, after scaling, so the
 * expected values are products.
 */
using Spotless.Engine.Audio;
using Spotless.Engine.Core;

namespace Spotless.Engine.Tests.Audio;

public sealed class AudioOutputTests
{
    sealed class Recorder : IAudioBackend
    {
        public readonly List<(string Clip, float Volume)> Plays = new();
        public readonly Dictionary<string, float> Loops = new();
        public void Play(SoundClip clip, float volume, float pitch) => Plays.Add((clip.Name, volume));
        public void SetLoop(SoundClip clip, float volume) => Loops[clip.Name] = volume;
        public void Update() { }
    }

    static readonly SoundClip Pop = new("Pop", new float[10]);
    static readonly SoundClip Hum = new("Hum", new float[10]);

    [Fact]
    public void Sounds_follow_the_listener_volume_and_a_zero_volume_plays_nothing()
    {
        var recorder = new Recorder();
        var output = new AudioOutput { Backend = recorder, ListenerVolume = 0.5f };
        output.Play(Pop, 0.8f);
        output.Loop(Hum, 0.6f);
        // 0.8 × 0.5 = 0.4 for the one-shot and 0.6 × 0.5 = 0.3 for the loop.
        Assert.Equal(("Pop", 0.4f), recorder.Plays[0]);
        Assert.Equal(0.3f, recorder.Loops["Hum"], 5);

        // Muting drops new one-shots but only silences the loop: its own 0.6 is remembered and
        // returns with the listener volume, without another Loop call.
        output.ListenerVolume = 0f;
        output.Play(Pop);
        Assert.Single(recorder.Plays);
        Assert.Equal(0f, recorder.Loops["Hum"]);
        output.ListenerVolume = 1f;
        Assert.Equal(0.6f, recorder.Loops["Hum"], 5);

        // Unlike muting, a loop volume of 0 ends the loop.
        output.Loop(Hum, 0f);
        Assert.False(output.IsLooping(Hum));
        Assert.Equal(0f, recorder.Loops["Hum"]);
    }

    [Fact]
    public void A_scene_load_stops_every_loop_and_a_world_without_a_device_stays_silent()
    {
        var scenes = new SceneCatalog();
        scenes.Register(0, _ => { });
        var world = new World(scenes);
        // With no backend set, these calls must pass without throwing.
        world.Audio.Play(Pop);
        world.Audio.Loop(Hum, 1f);
        var recorder = new Recorder();
        world.Audio.Backend = recorder;
        world.Audio.Loop(Hum, 1f);
        world.LoadSceneNow(0);
        Assert.False(world.Audio.IsLooping(Hum));
        Assert.Equal(0f, recorder.Loops["Hum"]);
    }
}
