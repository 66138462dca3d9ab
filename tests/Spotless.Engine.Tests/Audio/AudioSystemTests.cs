/*
 * Covers three steps of a sound's way out: the listener volume handed to the backend, a source on
 * a scene object, and the samples of a generated chirp. RecordingBackend keeps each call in order,
 * so the tests can compare whole lists and notice extra calls as well as missing ones.
 */
using Spotless.Engine.Audio;
using Spotless.Engine.Hosting;

namespace Spotless.Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<float> Volumes = new();
        public readonly List<(SoundClip Clip, float Volume)> Played = new();
        public void SetVolume(float volume) => Volumes.Add(volume);
        public void Play(SoundClip clip, float volume) => Played.Add((clip, volume));
    }

    [Fact]
    public void The_listener_volume_is_clamped_and_reaches_a_backend_set_later()
    {
        var host = new GameHost();
        // Clamped to 1, then -1 to 0. Both are set before a backend exists, so the backend's first
        // entry is the current 0 and not the earlier values.
        host.World.Audio.ListenerVolume = 3f;
        Assert.Equal(1f, host.World.Audio.ListenerVolume);
        host.World.Audio.ListenerVolume = -1f;
        var backend = new RecordingBackend();
        host.World.Audio.Backend = backend;
        Assert.Equal([0f], backend.Volumes);
        host.World.Audio.ListenerVolume = 0.5f;
        Assert.Equal([0f, 0.5f], backend.Volumes);
    }

    [Fact]
    public void A_source_plays_its_clip_only_while_its_object_is_active()
    {
        var host = new GameHost();
        var backend = new RecordingBackend();
        host.World.Audio.Backend = backend;
        var clip = SoundClip.Chirp("popup", 500f, 900f, 0.1f);
        var source = host.World.Create("Speaker").AddComponent(new AudioSource { Clip = clip, Volume = 2f });
        host.Step();

        source.Play();
        source.SceneObject.SetActive(false);
        source.Play();

        // The source's volume of 2 arrives as 1, and the Play on the inactive object leaves
        // neither a call nor a count.
        Assert.Equal([(clip, 1f)], backend.Played);
        Assert.Equal(1, host.World.Audio.OneShotsPlayed);
    }

    [Fact]
    public void A_chirp_lasts_its_seconds_stays_within_its_loudness_and_fades_out()
    {
        var clip = SoundClip.Chirp("pop", 400f, 800f, 0.2f, loudness: 0.5f);

        // The tolerance allows for a length made of whole samples.
        Assert.Equal(0.2f, clip.Length, 0.001f);
        Assert.All(clip.Samples, sample => Assert.InRange(sample, -0.5f, 0.5f));
        // Largest absolute sample from the first index up to, but not including, the second.
        float Peak(int from, int to) { float peak = 0f; for (int i = from; i < to; i++) peak = MathF.Max(peak, MathF.Abs(clip.Samples[i])); return peak; }
        int tenth = clip.Samples.Length / 10;
        // The second tenth must be over twice as loud as the last, which runs to the end and so
        // includes samples left over by the division.
        Assert.True(Peak(tenth, 2 * tenth) > 2f * Peak(9 * tenth, clip.Samples.Length), "the pop does not fade out");
    }
}
