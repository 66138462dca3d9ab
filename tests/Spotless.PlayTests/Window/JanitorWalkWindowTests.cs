/*
 * Captures the game scene twice, once at rest and once with a finger dragged up and held, then
 * compares the two. Each capture starts a game of its own through a new GameInterfaceStage, and
 * the callback leaves its stage and the start position in captured variables. After the second
 * capture these describe the walking run, which the position and joystick checks rely on. The
 * pixel check needs both pictures and shows that the change also reached the screen.
 */
using System.Numerics;
using QuorvelGames.World;
using Spotless.Engine.UI;
using Xunit.Abstractions;

namespace Spotless.PlayTests.Window;

/// <summary>
/// The janitor in the real game scene, standing after Play and then walking with a finger held on the floating
/// joystick. The screenshots are kept in the test output to be looked at.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class JanitorWalkWindowTests
{
    const int Width = 540, Height = 960;
    /// <summary>
    /// The point of first touch, in the same coordinates as the canvas frames, so the ring's centre
    /// can be compared with it directly.
    /// </summary>
    static readonly Vector2 Finger = new(270f, 300f);
    readonly ITestOutputHelper output;

    public JanitorWalkWindowTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_janitor_stands_then_walks_with_the_joystick_under_the_finger()
    {
        GameInterfaceStage? stage = null;
        Vector3 standing = default;
        var still = InterfaceWindow.Capture(Width, Height, host =>
        {
            stage = new GameInterfaceStage(host);
            stage.Play();
            stage.Step(0.5f);
            standing = stage.Assets.PlayerRef.player!.Transform.Position;
        }, "janitor-standing");
        output.WriteLine(still.ScreenshotPath);

        var walking = InterfaceWindow.Capture(Width, Height, host =>
        {
            stage = new GameInterfaceStage(host);
            stage.Play();
            stage.Step(0.5f);
            // Read again because this is a new game; the distance walked must be measured from
            // this run's own start.
            standing = stage.Assets.PlayerRef.player!.Transform.Position;
            stage.Input.Press(0, Finger);
            // The press gets two frames of its own before the drag begins, so the joystick sees a
            // touch at Finger and not one already moved.
            stage.Step(GameInterfaceStage.FrameSeconds * 2);
            // Drags up by 9 a frame to 90 above the touch, ending at (270, 390). The finger is
            // then held and not released, so the janitor is still being steered when the picture
            // is taken.
            for (int i = 1; i <= 10; i++)
            {
                stage.Input.Move(0, Finger + new Vector2(0f, 9f * i));
                stage.Step(GameInterfaceStage.FrameSeconds);
            }
            stage.Step(0.8f);
        }, "janitor-walking");
        output.WriteLine(walking.ScreenshotPath);

        var janitor = stage!.Assets.PlayerRef.player!.Transform.Position;
        Assert.True(Vector3.Distance(standing, janitor) > 0.8f, $"The janitor did not walk: {standing} -> {janitor}.");
        var ring = stage.Assets.JoystickRef.joystick!.background!;
        var centre = Canvas.FrameOf(ring, new Vector2(Width, Height))!.Value.Rect.Center;
        // The ring must stay at the first touch although the finger has moved 90 away; the 12
        // allowed would not cover a ring that followed it.
        Assert.True(Vector2.Distance(centre, Finger) < 12f, $"The joystick ring sits at {centre}, not under the finger at {Finger}.");
        int differing = 0;
        // Every fourth pixel of rows 200 to 759 is sampled, 140 rows by 135 columns or 18,900
        // samples, so the 200 required are about one in a hundred.
        for (int y = 200; y < 760; y += 4)
            for (int x = 0; x < Width; x += 4)
            {
                var a = still[x, y];
                var b = walking[x, y];
                // The channel differences are summed, so 20 in each channel makes exactly 60 and
                // does not count.
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60) differing++;
            }
        Assert.True(differing > 200, $"Only {differing} samples changed between standing and walking.");
    }
}
