/*
 * Checks the post processor's vignette and blur by recording the draws it asks for instead of
 * looking at pixels. The nested fixture puts a camera with the effect into a headless world whose
 * image backend only records. A test sets the effect's properties, calls Render or steps the host,
 * then reads the recorded draws: their shader, source, destination and values. A null destination
 * means the window, and a null shader means a plain copy. The Created and Borrowed counts show
 * whether temporary textures were taken and given back.
 */
using System.Numerics;
using Spotless.Engine.Diagnostics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.TestSupport;

namespace Spotless.Game.Tests.Cameras;

public sealed class PostProcessorTests
{
    /// <summary>
    /// Holds a world of its own for each test, so draws, texture counts and shaders removed from
    /// the backend don't carry over.
    /// </summary>
    sealed class Fixture
    {
        public readonly GameHost Host = new(frameSeconds: 0.02f);
        public readonly RecordingImageBackend Backend = new();
        public readonly PostProcessor Effect;
        public readonly Camera Camera;
        /// <summary>The window's picture size; the scene's source is drawn at the share the camera's effects ask for.</summary>
        public readonly RenderTexture Window = new(400, 800, "Scene");
        RenderTexture? source;

        /// <summary>
        /// The recording backend goes in before the camera and effect exist, and one step is run at
        /// the end so that tests begin with components that have been through a frame.
        /// </summary>
        public Fixture(bool vignette, bool blur, float radius = 2f, float divider = 1f)
        {
            Host.World.Render.Images.Backend = Backend;
            var holder = Host.World.Create("Main Camera");
            Camera = holder.AddComponent(new Camera());
            Effect = holder.AddComponent(new PostProcessor
            {
                VignetteEnabled = vignette, BlurEnabled = blur, BlurRadius = radius, BlurTextureResolutionDivider = divider,
                VignetteShader = new Shader("Vignette"), BlurShader = new Shader("Blur"),
            });
            Host.Step();
        }

        public ImageGraphics Images => Host.World.Render.Images;

        /// <summary>The scene as the renderer draws it: at the window's size shrunk by what the camera's effects ask for.</summary>
        public RenderTexture Source
        {
            // Follows SourceScale at each call, since tests change the effect after construction.
            // The scaled texture is kept until its size changes, so that repeated reads return the
            // same object and Assert.Same can compare it with a draw's source. At a scale of 0.5
            // the 400 by 800 window gives 200 by 400.
            get
            {
                float scale = Camera.ImageEffects.SourceScale;
                if (scale >= 1f) return Window;
                var size = ((int)MathF.Ceiling(Window.Width * scale), (int)MathF.Ceiling(Window.Height * scale));
                if (source == null || (source.Width, source.Height) != size) source = new RenderTexture(size.Item1, size.Item2, "Scaled scene");
                return source;
            }
        }

        /// <summary>Runs the camera's image step into the window, as the renderer does after drawing the scene.</summary>
        public void Render() => Camera.ImageEffects.Render(Images, Source, null);
    }

    [Fact]
    public void With_both_effects_off_the_picture_is_copied_unchanged_and_no_texture_is_taken()
    {
        // BlurEnabled is true here, but a radius of 0 counts as no blur.
        var fixture = new Fixture(vignette: false, blur: true, radius: 0f);
        fixture.Render();
        var draw = Assert.Single(fixture.Backend.Draws);
        Assert.Same(fixture.Source, draw.Source);
        Assert.Null(draw.Destination);
        Assert.Null(draw.Shader);
        Assert.Equal(0, fixture.Images.Created);
    }

    /// <summary>
    /// Both cases use radius 3 and divider 2 on a window 400 wide. Drawn at blur size, the source
    /// is 200 wide and the first radius is 3 * 200 / 400 = 1.5; at full size it is 3 * 400 / 400 =
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(true, 200, 1.5f)]
    [InlineData(false, 400, 3f)]
    public void The_vignette_then_two_blur_passes_at_the_divided_size_reach_the_window_and_every_texture_is_returned(bool atBlurSize, int sourceWidth, float firstRadius)
    {
        var fixture = new Fixture(vignette: true, blur: true, radius: 3f, divider: 2f);
        fixture.Effect.DrawSceneAtBlurSize = atBlurSize;
        fixture.Effect.VignetteCenter = new Vector2(0.1f, -0.2f);
        fixture.Render();

        var draws = fixture.Backend.Draws;
        // The last draw has no shader: it copies the blurred picture, still at the divided size,
        // up to the window.
        Assert.Equal(["Vignette", "Blur", "Blur", null], draws.Select(d => d.Shader));
        Assert.Equal(sourceWidth, draws[0].Source.Width);
        Assert.Equal(fixture.Effect.VignettePower, draws[0].Values[PostProcessor.VignettePowerProperty].X);
        Assert.Equal(new Vector4(0.1f, -0.2f, 0f, 0f), draws[0].Values[PostProcessor.VignetteCenterProperty]);
        Assert.Equal(Color.Black.ToVector4(), draws[0].Values[PostProcessor.VignetteColorProperty]);
        // The vignette keeps its source's size; only the blur passes go to the divided size.
        Assert.Equal((sourceWidth, sourceWidth * 2), (draws[0].Destination!.Width, draws[0].Destination!.Height));

        // The first pass's radius counts the source's pixels, so it spreads as far over a smaller source.
        Assert.Same(draws[0].Destination, draws[1].Source);
        // The first pass blurs along Y and the second along X, each reading what the draw before
        // it wrote.
        Assert.Equal(new Vector4(0f, 1f, 0f, 0f), draws[1].Values[PostProcessor.DirProperty]);
        Assert.Equal(firstRadius, draws[1].Values[PostProcessor.RadiusProperty].X);
        Assert.Equal(new Vector4(1f, 0f, 0f, 0f), draws[2].Values[PostProcessor.DirProperty]);
        // Unlike the first pass, the second has radius 3 in both cases, as its source is the
        // divided texture whatever size the scene was drawn at.
        Assert.Equal(3f, draws[2].Values[PostProcessor.RadiusProperty].X);
        Assert.Same(draws[1].Destination, draws[2].Source);
        Assert.Equal((200, 400), (draws[2].Destination!.Width, draws[2].Destination!.Height));
        Assert.Same(draws[2].Destination, draws[3].Source);
        Assert.Null(draws[3].Destination);
        Assert.Equal(0, fixture.Images.Borrowed);

        // A steady frame reuses the pool's textures.
        int created = fixture.Images.Created;
        fixture.Render();
        Assert.Equal(created, fixture.Images.Created);
    }

    [Fact]
    public void Without_the_blur_the_vignette_is_blended_over_the_picture_or_drawn_from_it_straight_into_the_window()
    {
        var fixture = new Fixture(vignette: true, blur: false, divider: 2f);
        var chain = fixture.Camera.ImageEffects;
        // The divider of 2 has no say while the blur is off, so the scene is still drawn at full
        // size.
        Assert.Equal(1f, chain.SourceScale);
        Assert.True(chain.AllDrawOverPicture);
        // Drawing over the picture needs no source texture, so it is recorded as an overlay and
        // the list of draws stays empty.
        chain.RenderOverPicture(null);
        var overlay = Assert.Single(fixture.Backend.Overlays);
        Assert.Equal("VignetteOverlay", overlay.Shader);
        Assert.Null(overlay.Destination);
        Assert.Equal(fixture.Effect.VignettePower, overlay.Values[PostProcessor.VignettePowerProperty].X);
        Assert.Equal(Color.Black.ToVector4(), overlay.Values[PostProcessor.VignetteColorProperty]);
        Assert.Empty(fixture.Backend.Draws);

        // Drawn from a texture of the picture, the vignette is the last step and goes straight to the window.
        fixture.Effect.VignetteOverPicture = false;
        Assert.False(chain.AllDrawOverPicture);
        fixture.Render();
        var draw = Assert.Single(fixture.Backend.Draws);
        Assert.Equal("Vignette", draw.Shader);
        Assert.Same(fixture.Source, draw.Source);
        Assert.Null(draw.Destination);
        Assert.Equal(0, fixture.Images.Created);

        // Without the overlay's shader, or while blurring, the picture goes through a texture.
        fixture.Effect.VignetteOverPicture = true;
        // Taking the name out of the backend makes the shader unavailable. It is put back before
        // the blur is turned on, so that the last check fails for the blur alone.
        fixture.Backend.Shaders.Remove("VignetteOverlay");
        Assert.False(chain.AllDrawOverPicture);
        fixture.Backend.Shaders.Add("VignetteOverlay");
        fixture.Effect.BlurEnabled = true;
        Assert.False(chain.AllDrawOverPicture);
    }

    [Fact]
    public void Out_of_range_blur_settings_are_put_right_and_a_zero_radius_skips_the_blur()
    {
        // A divider below 1 would make the blur textures larger than the picture. Rendering raises
        // 0.25 to 1 and writes it back to the property, so the passes run at the full 400 by 800.
        var fixture = new Fixture(vignette: false, blur: true, radius: 2f, divider: 0.25f);
        fixture.Render();
        Assert.Equal(1f, fixture.Effect.BlurTextureResolutionDivider);
        Assert.Equal((400, 800), (fixture.Backend.Draws[0].Destination!.Width, fixture.Backend.Draws[0].Destination!.Height));

        fixture.Backend.Draws.Clear();
        fixture.Effect.BlurRadius = 0f;
        fixture.Render();
        // With no vignette and no blur left, what remains is one plain copy.
        Assert.Null(Assert.Single(fixture.Backend.Draws).Shader);
    }

    [Theory]
    [InlineData("Vignette", "Vignette shader missing")]
    [InlineData("Blur", "Blur shader missing")]
    public void A_missing_shader_logs_its_line_once_and_passes_the_picture_through(string shader, string message)
    {
        var fixture = new Fixture(vignette: true, blur: true);
        fixture.Backend.Shaders.Remove(shader);
        var errors = new List<string>();
        // Log.Written is shared by the whole process, so only errors with exactly this text are
        // counted, and the list is locked in case a line is written from another thread.
        void Capture(Log.Level level, string text) { if (level == Log.Level.Error && text == message) lock (errors) errors.Add(text); }
        Log.Written += Capture;
        // The handler is taken off even when rendering throws; otherwise the shared event would go
        // on calling it in later tests.
        try
        {
            fixture.Render();
            fixture.Render();
        }
        finally { Log.Written -= Capture; }
        // Two frames were rendered with the shader missing, yet the line came once.
        Assert.Single(errors);
        Assert.DoesNotContain(fixture.Backend.Draws, d => d.Shader == shader);
        // Whatever the other effect does, the chain must still end at the window, or the screen
        // would show nothing new.
        Assert.Null(fixture.Backend.Draws[^1].Destination);
        Assert.Equal(0, fixture.Images.Borrowed);
    }

    [Fact]
    public void The_vignette_power_drifts_to_its_target_and_flickers_within_range_with_power_variation()
    {
        var fixture = new Fixture(vignette: true, blur: false);
        var effect = fixture.Effect;
        effect.SetVignettePowerTarget(0.35f);
        effect.SetVignetteSmoothSpeed(2f);
        // Setting a target leaves the power at its starting 0.5; only steps move it.
        Assert.Equal(0.5f, effect.VignettePower);
        fixture.Host.Step();
        // The upper bound demands a real move in a single step, and the lower one forbids
        // overshooting the target.
        Assert.InRange(effect.VignettePower, 0.35f, 0.4999f);
        fixture.Host.StepSeconds(5f);
        Assert.Equal(0.35f, effect.VignettePower, 3);

        // A high target puts the clamp to work: 0.9 with an offset of 0.5 would come to 1.4, yet
        // the power must stay within 0 to 1.
        effect.SetVignettePowerTarget(0.9f);
        effect.ActivePowerVariation(true);
        var seen = new HashSet<float>();
        // A hundred steps of 0.02 s make two seconds, time for about twenty offsets at one every
        // tenth of a second; asking for more than five distinct ones leaves ample room.
        for (int i = 0; i < 100; i++)
        {
            fixture.Host.Step();
            Assert.InRange(effect.VignettePower, 0f, 1f);
            Assert.InRange(effect.randomNumber, -0.5f, 0.5f);
            seen.Add(effect.randomNumber);
        }
        Assert.True(seen.Count > 5, "The flicker should pick a new offset every tenth of a second.");
    }

    [Fact]
    public void Disabling_drops_its_materials_and_takes_it_out_of_the_camera_step()
    {
        var fixture = new Fixture(vignette: true, blur: true);
        fixture.Render();
        // One material for each shader, present after a render, so the empty list below is the
        // result of disabling.
        Assert.Equal(2, fixture.Effect.Materials.Count);
        fixture.Effect.Enabled = false;
        Assert.Empty(fixture.Effect.Materials);
        Assert.Null(fixture.Effect.CurVignetteMaterial);
        Assert.Equal(0, fixture.Camera.ImageEffects.Count);
    }
}
