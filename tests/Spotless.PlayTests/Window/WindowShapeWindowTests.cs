/*
 * Draws the game's interface at six window sizes and checks its layout rectangles and captured
 * pixels, mostly against limits that scale with the window. The capture callback builds the stage,
 * plays it and runs PointFarAway, which collects faults in a list instead of asserting, so they
 * are reported after the other checks. Interface rectangles count y up from the bottom while frame
 * pixels count it down from the top, so RingDrawn flips y before it samples.
 */
using System.Numerics;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.UI;
using Xunit.Abstractions;
using RaylibColor = Raylib_cs.Color;

namespace Spotless.PlayTests.Window;

/// <summary>
/// The game's interface in windows of phone, tablet and desktop shapes: the resting joystick, the HUD and the
/// wallet all inside the window at a sane size, and off-screen pointers kept off the wallet.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class WindowShapeWindowTests
{
    readonly ITestOutputHelper output;

    public WindowShapeWindowTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Directions, around the janitor, of far targets whose pointers sit all along the border.</summary>
    const int TargetDirections = 20;

    /// <summary>
    /// Radius, in world units, of the circle the targets stand on.
    /// </summary>
    const float TargetDistance = 60f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1200, 1000)]
    public void The_interface_fits_the_window_at_a_sane_size_with_pointers_off_the_wallet(int width, int height)
    {
        // Set inside the callback, so the uses below rely on Capture having run it before
        // returning.
        GameInterfaceStage? stage = null;
        var pointerFaults = new List<string>();
        var frame = InterfaceWindow.Capture(width, height, world =>
        {
            stage = new GameInterfaceStage(world);
            stage.Play();
            PointFarAway(stage, pointerFaults);
        }, $"window-shape-{width}x{height}");
        output.WriteLine(frame.ScreenshotPath);
        var window = new Rect(0, 0, width, height);
        string see = $" at {width}x{height} (see {frame.ScreenshotPath})";

        var joystick = stage!.World.FindFirst<JanitorJoystick>()!;
        var ring = stage.Rect(joystick.background!.SceneObject);
        Assert.True(Inside(ring, window), $"The resting joystick {ring} is cut off{see}.");
        // The limit is 22% of the window's height: 211.2 px at 540x960, 158.4 px at 1280x720.
        Assert.True(ring.Y + ring.Height <= height * 0.22f, $"The resting joystick reaches {ring.Y + ring.Height:F0} px up, over the play area{see}.");
        Assert.True(RingDrawn(frame, ring), $"The resting joystick's ring is not drawn{see}.");

        // The header is found as the parent of the map name text, so moving that text in the
        // hierarchy changes what is measured.
        var header = stage.Rect(stage.Hud.mapNameText!.SceneObject.Transform.Parent!.SceneObject);
        var wallet = stage.Rect(stage.World.FindByName("Wallet")!);
        foreach (var (name, rect) in new[] { ("day header", header), ("wallet", wallet) })
        {
            Assert.True(Inside(rect, window), $"The {name} {rect} is cut off{see}.");
            // At 540x960 this allows heights from 28.8 to 86.4 px, and the next check widths up to
            // 216 px.
            Assert.True(rect.Height is var h && h >= height * 0.03f && h <= height * 0.09f, $"The {name} is {rect.Height:F0} px high{see}.");
            Assert.True(rect.Width <= width * 0.4f, $"The {name} is {rect.Width:F0} px wide{see}.");
        }
        Assert.False(Overlap(header, wallet), $"The day header and the wallet overlap{see}.");
        // A pixel counts as white when its darkest channel is above 235; more than 40% of those
        // sampled must pass.
        Assert.True(frame.Share(header, 1f / 6f, p => Math.Min(p.R, Math.Min(p.G, p.B)) > 235) > 0.4f, $"The day header's white pill is not drawn{see}.");
        var coin = stage.Rect(stage.World.FindByName("Currency")!);
        // The coin is recognised by colour, strong red with fair green and little blue, in over
        // 20% of the sampled pixels.
        Assert.True(frame.Share(coin, 1f / 6f, p => p.R > 180 && p.G > 120 && p.B < 110) > 0.2f, $"The wallet's coin is not drawn{see}.");
        Assert.True(pointerFaults.Count == 0, string.Join("\n", pointerFaults) + see);
    }

    /// <summary>
    /// Lists far targets all around the janitor, ten at a time (the pool's size), and notes every shown pointer
    /// that leaves the window or touches the wallet; the last batch stays for the screenshot.
    /// </summary>
    static void PointFarAway(GameInterfaceStage stage, List<string> faults)
    {
        var world = stage.World;
        // Uses the world's pointer system if it has one, otherwise adds one to the HUD.
        var pointers = world.FindFirst<OffScreenPointerSystem>() ?? OffScreenPointerTemplate.AddSystem(stage.Hud.SceneObject, stage.Assets.PointerTargetsRef);
        var janitor = stage.Assets.PlayerRef.player!.Transform.Position;
        var wallet = stage.Rect(world.FindByName("Wallet")!);
        var window = new Rect(0, 0, world.Input.ScreenSize.X, world.Input.ScreenSize.Y);
        int shown = 0;
        // Stepping by the pool size keeps a batch from asking for more pointers than exist. A pool
        // of 8 would give targets 0-7, 8-15 and 16-19, the last batch cut short by Min.
        for (int first = 0; first < TargetDirections; first += pointers.poolCount)
        {
            stage.Assets.PointerTargetsRef.Init();
            for (int i = first; i < Math.Min(first + pointers.poolCount, TargetDirections); i++)
            {
                // Neighbours are 18 degrees apart; i = 5 gives 90 degrees, a target 60 units along
                // +Z at the janitor's own height.
                float angle = i * MathF.Tau / TargetDirections;
                var target = new SceneObject($"Far target {i}");
                target.Transform.Position = janitor + TargetDistance * new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                world.Add(target);
                stage.Assets.PointerTargetsRef.AddPointerTarget(target.Transform, needPath: false);
            }
            stage.Step(GameInterfaceStage.FrameSeconds * 2f);
            foreach (var pointer in pointers.pointers)
            {
                // Pooled pointers not in use are inactive, and their rectangles say nothing about
                // the screen.
                if (!pointer.SceneObject.ActiveInHierarchy) continue;
                shown++;
                var rect = stage.Rect(pointer.SceneObject);
                if (!Inside(rect, window)) faults.Add($"A pointer {rect} leaves the window.");
                if (Overlap(rect, wallet)) faults.Add($"A pointer {rect} covers the wallet {wallet}.");
            }
        }
        // Without this floor the checks above would pass with no pointer shown at all; at least 10
        // are needed over all batches.
        if (shown < TargetDirections / 2) faults.Add($"Only {shown} of {TargetDirections} far targets got a pointer.");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Allows half a pixel of overshoot on each side: an X of -0.4 passes, -0.6 fails.
    /// </summary>
    static bool Inside(Rect rect, Rect window) =>
        rect.X >= window.X - 0.5f && rect.Y >= window.Y - 0.5f && rect.X + rect.Width <= window.X + window.Width + 0.5f && rect.Y + rect.Height <= window.Y + window.Height + 0.5f;

    /// <summary>Most points on the ring's rim are brighter than the ground just outside it.</summary>
    static bool RingDrawn(CapturedFrame frame, Rect ring)
    {
        static int Brightness(RaylibColor p) => p.R + p.G + p.B;
        var centre = new Vector2(ring.Center.X, frame.Height - ring.Center.Y);
        // The rectangle's edge lies at 0.5 of its width, so for a 100 px ring the samples sit 47
        // px (inside) and 58 px (outside) from the centre.
        float rim = ring.Width * 0.47f, outside = ring.Width * 0.58f;
        int brighter = 0;
        for (int k = 0; k < 12; k++)
        {
            var direction = new Vector2(MathF.Cos(k * MathF.Tau / 12f), MathF.Sin(k * MathF.Tau / 12f));
            var onRim = centre + direction * rim;
            var beyond = centre + direction * outside;
            // Brightness sums three channels, so 30 is about 10 per channel.
            if (Brightness(frame.At(onRim.X, onRim.Y)) >= Brightness(frame.At(beyond.X, beyond.Y)) + 30) brighter++;
        }
        // Three of the twelve directions may fail, for instance where the ground behind is bright.
        return brighter >= 9;
    }
}
