/*
 * Times the camera's image step by opening a real window, bringing the game from its start scene
 * into play with LevelDrawFigures.OpenMenu and StartPlaying, and measuring host steps that also
 * draw. The same host and PostProcessor serve three measurements in a row, and each setting builds
 * on the one before, so their order matters. The costs printed last are differences between those
 * means. Without a display, or if play is not reached, one skip line is printed instead.
 */
using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Content;
using QuorvelGames.Flow;
using Spotless.Engine.Desktop;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>
/// The first building drawn in a 540x960 window with the main camera's image step off, with the game's vignette,
/// and with the vignette and the reward screens' blur, and what the step adds to a frame.
/// </summary>
public sealed class ImageStepFigures : IFigure
{
    public string Name => "imagestep";

    public void Run(TextWriter output)
    {
        var window = DesktopWindow.TryOpen(vsync: false, out string error);
        if (window == null)
        {
            output.WriteLine($"image step: skipped, the figure needs a desktop display ({error})");
            return;
        }
        using (window)
        {
            using var font = InterfaceFont.Load(FontFinder.Find(null));
            var content = ContentLoader.LoadAll(BuildingFigures.FindContent());
            SettingsStore.Current = SettingsStore.InMemory();
            using var sceneRenderer = new SceneRenderer();
            var interfaceRenderer = new InterfaceRenderer(font);
            var host = new GameHost(GameScenes.FromContent(content));
            host.World.Input.ScreenSize = new Vector2(window.Width, window.Height);
            host.World.LoadSceneNow(LoadingManager.StartScene);
            // When OpenMenu fails, the || skips StartPlaying and leaves problem unassigned, so the
            // message below cannot quote it.
            if (!LevelDrawFigures.OpenMenu(host, out var menu) || !LevelDrawFigures.StartPlaying(host, menu, out string problem))
            {
                output.WriteLine("image step: skipped, the game never reached play");
                return;
            }
            host.Draw = world =>
            {
                window.BeginFrame();
                sceneRenderer.Render(world);
                interfaceRenderer.Render(world);
                window.EndFrame(world.Render.Timings);
            };
            // Camera.Main is static and takes no world, so this host's world is made current
            // before the lookup.
            host.World.MakeCurrent();
            var effect = Camera.Main!.SceneObject.GetComponent<PostProcessor>()!;
            string size = $"{window.Width}x{window.Height}";

            effect.Enabled = false;
            double off = FrameStats.Measure(output, $"image step off, in-game view at {size}", () => host.Step(), warmup: 60, frames: 600);
            effect.Enabled = true;
            double vignette = FrameStats.Measure(output, $"image step with the vignette at {size}", () => host.Step(), warmup: 60, frames: 600, goal: "0 B per frame");
            effect.BlurEnabled = true;
            effect.BlurTextureResolutionDivider = 2f;
            double blurred = FrameStats.Measure(output, $"image step with the vignette and the blur at {size}", () => host.Step(), warmup: 60, frames: 600, goal: "0 B per frame");

            output.WriteLine($"image step drawn frames per second: {1000.0 / off:F0} off, {1000.0 / vignette:F0} with the vignette, {1000.0 / blurred:F0} with the blur too  (goal: >= 120)");
            // Both costs are taken from the same "off" mean, so the second includes the vignette:
            // means of 4.0, 4.5 and 5.2 ms print 0.500 and 1.200, and the blur alone is the 0.700
            // between them.
            output.WriteLine($"image step cost per frame: {vignette - off:F3} ms for the vignette, {blurred - off:F3} ms with the blur");
        }
    }
}
