/*
 * Pauses a running game with Escape, tries to steer the janitor with a finger, and checks both the
 * state and the picture. The input all happens inside the capture callback, which keeps the stage,
 * the pause canvas and two positions for the assertions that follow. The picture is judged by the
 * share of pixels near the palette colours within the card and button rectangles, and by the
 * brightness of one corner.
 */
using System.Numerics;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Input;
using Xunit.Abstractions;

namespace Spotless.PlayTests.Window;

/// <summary>Escape in the middle of a day, drawn in the real window: the overlay over the dimmed building, the janitor held still.</summary>
[Collection(SceneWindowCollection.Name)]
public sealed class PauseWindowTests
{
    const int Width = 540, Height = 960;
    readonly ITestOutputHelper output;

    public PauseWindowTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Escape_shows_the_paused_card_with_resume_and_quit_and_holds_the_janitor_while_a_finger_steers()
    {
        GameInterfaceStage? stage = null;
        PauseCanvas? pause = null;
        Vector3 before = default, after = default;
        var frame = InterfaceWindow.Capture(Width, Height, host =>
        {
            stage = new GameInterfaceStage(host);
            stage.Play();
            pause = host.World.FindFirst<PauseCanvas>();
            Assert.NotNull(pause);
            stage.Input.SetKey(KeyCode.Escape, true);
            // One frame with the key down lets the game see the press; the key is let go before
            // the next step, so the later frames do not run with Escape held.
            stage.Step(GameInterfaceStage.FrameSeconds);
            stage.Input.SetKey(KeyCode.Escape, false);
            var janitor = stage.Assets.PlayerRef.player!.Transform;
            // Taken after the pause frame, so movement before the pause is not counted. Vector3 is
            // a struct, so this stays a snapshot while the transform is read again at the end.
            before = janitor.Position;
            // A drag that would walk him a few metres if the game were running.
            stage.Input.Press(0, new Vector2(Width * 0.5f, Height * 0.15f));
            stage.Step(0.1f);
            // Moves the finger from y 144 to y 336 and holds it there for a second, a pull of 192
            // upwards.
            stage.Input.Move(0, new Vector2(Width * 0.5f, Height * 0.35f));
            stage.Step(1f);
            stage.Input.Release(0);
            after = janitor.Position;
        }, "pause-overlay");
        output.WriteLine(frame.ScreenshotPath);

        Assert.True(pause!.IsPaused && pause.IsOpen);
        Assert.True(Vector3.Distance(before, after) < 0.01f, $"The janitor moved from {before} to {after} while paused.");
        // The card is looked up by its object name, so renaming it in the builder breaks this line
        // before any pixel is checked.
        var card = pause.SceneObject.Transform.Find("Card")!.SceneObject;
        Assert.True(frame.Share(stage!.Rect(card), 0.2f, p => CapturedFrame.Near(p, InterfacePalette.PanelCream)) > 0.3f, $"The card is not drawn (see {frame.ScreenshotPath}).");
        foreach (var (name, colour) in new[] { (PauseBuilder.ResumeButtonName, InterfacePalette.Mint), (PauseBuilder.QuitButtonName, InterfacePalette.Coral) })
        {
            var button = PauseBuilder.FindButton(pause, name).SceneObject;
            Assert.True(frame.Share(stage!.Rect(button), 0.2f, p => CapturedFrame.Near(p, colour)) > 0.4f, $"{name} is not drawn (see {frame.ScreenshotPath}).");
        }
        // Counts the 1,600 pixels of a 40 by 40 corner whose channel sum is under 55% of 765, that
        // is 420 or less. More than 1,440 of them must be that dark, which leaves room for a few
        // bright details.
        float dimmed = frame.Count(0, 0, 40, 40, p => (p.R + p.G + p.B) / 765f < 0.55f) / 1600f;
        Assert.True(dimmed > 0.9f, $"The building behind the overlay is not dimmed (see {frame.ScreenshotPath}).");
    }
}
