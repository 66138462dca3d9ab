/*
 * Measures the bytes allocated on the test thread over 300 frames of sounds and post-processed
 * images, and demands exactly zero. Counting backends stand where real audio and drawing would be,
 * so the game's and engine's own code runs while the calls it ends in are only tallied. Unmeasured
 * frames come first, and the tallies at the end show that the measured work took place.
 */
using Spotless.Engine.Audio;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Platform;

/// <summary>What runs every frame in steady play, sounds and the image step, allocates nothing once warm.</summary>
[Collection(AllocationCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    sealed class CountingAudio : IAudioBackend
    {
        public int Plays;
        public void SetVolume(float volume) { }
        public void Play(SoundClip clip, float volume) => Plays++;
        public void Play(SoundClip clip, float volume, float pitch) => Plays++;
        public void SetLoop(SoundClip clip, float volume) => Plays++;
    }

    sealed class CountingImages : IImageBackend
    {
        public int Blits;
        public void Blit(RenderTexture source, RenderTexture? destination, Material? material) => Blits++;
        public void Overlay(RenderTexture? destination, Material material) => Blits++;
        public bool HasShader(string name) => true;
    }

    [Fact]
    public void Sounds_and_the_image_step_with_its_blur_allocate_nothing_per_frame()
    {
        var host = new GameHost();
        var world = host.World;
        new AssetCatalog().AttachTo(world);
        var audio = new CountingAudio();
        var images = new CountingImages();
        world.Audio.Backend = audio;
        world.Render.Images.Backend = images;
        var camera = world.Create("Main Camera").AddComponent(new Camera());
        camera.SceneObject.AddComponent(new PostProcessor { BlurEnabled = true, BlurTextureResolutionDivider = 2f, VignetteShader = new Shader("Vignette"), BlurShader = new Shader("Blur") });
        var scene = new RenderTexture(540, 960);
        host.Step();

        // The frame number walks the coin index through 0 to 9 and flips the vacuum loop on and
        // off, so starting and stopping a loop are both measured.
        void Frame(int i)
        {
            GameSounds.Play(world, SoundEffect.Swish);
            GameSounds.CoinClink(world, i % 10, 10);
            GameSounds.Loop(world, SoundEffect.VacuumHum, playing: i % 2 == 0);
            host.Step();
            camera.ImageEffects.Render(world.Render.Images, scene, null);
            world.Render.Images.EndFrame();
        }
        // One-time costs, such as compiling methods on first use, have to fall before the first
        // reading.
        for (int i = 0; i < 30; i++) Frame(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A run that did nothing would also allocate nothing. The tallies cover all 330 frames and
        // must show over 300 sounds and at least 1200 draws.
        Assert.True(audio.Plays > 300 && images.Blits >= 300 * 4, $"{audio.Plays} sounds and {images.Blits} draws");
    }
}
