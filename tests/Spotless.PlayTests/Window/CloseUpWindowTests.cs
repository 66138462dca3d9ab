/*
 * Plays the close-up tasks with simulated touches and checks photographs of them against each
 * other or against expected colours. Each test builds a CloseUpStage, works out finger paths in
 * screen coordinates, drags along them and takes pictures at chosen moments. Task state is checked
 * beside the pixels, so a picture is known to show the intended phase. The helpers count chalk or
 * concrete samples and sweep the breach until a condition holds.
 */
using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Tasks;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;

namespace Spotless.PlayTests.Window;

/// <summary>The close-ups as a player sees them: the board being wiped, the toilet being pumped, the breach being filled, the first-time card.</summary>
[Collection(SceneWindowCollection.Name)]
public sealed class CloseUpWindowTests
{
    readonly SceneWindow window;

    public CloseUpWindowTests(SceneWindow window) => this.window = window;

    /// <summary>
    /// Wipes only the left part of the board, then compares a band there with an equally wide band
    /// on the right, which serves as the reference for untouched chalk.
    /// </summary>
    [Fact]
    public void A_half_wiped_board_shows_its_green_face_where_the_sponge_went_and_the_chalk_elsewhere()
    {
        var stage = new CloseUpStage(window, "L2", TaskClass.BoardTask, BoardTaskFactory.Create);
        var board = (BoardTask)stage.Task;
        var face = board.boardInputCollider!.Transform;
        var path = new List<Vector2>();
        // Six lanes from z = -0.75 to 0.75. Even lanes run from x = -2.2 towards -0.3 and odd ones
        // return, since -2.5 - x maps -2.2 to -0.3, so the sponge never jumps across the face
        // between lanes.
        for (int lane = 0; lane < 6; lane++)
        {
            float z = -0.75f + lane * 0.3f;
            for (float x = -2.2f; x <= -0.3f; x += 0.08f)
                path.Add(stage.ScreenOf(face.TransformPoint(new Vector3(lane % 2 == 0 ? x : -2.5f - x, 0f, z))));
        }
        stage.Drag(path, framesEach: 2);
        stage.Host.Step(20);
        var image = window.Photograph(stage.Host, "closeup-board-half-wiped");

        // The band lies well inside the wiped lanes, away from their ragged ends. The second band
        // is its mirror image, so the two counts can be compared directly.
        int wipedChalk = ChalkPixels(image, stage, face, -1.7f, -0.9f, out var wipedColour);
        int keptChalk = ChalkPixels(image, stage, face, 0.9f, 1.7f, out _);
        Assert.True(keptChalk > 20, $"Only {keptChalk} chalk pixels where the sponge never went.");
        // Less than a tenth of the chalk may remain: with 50 kept, 4 wiped samples pass and 5
        // fail. The check above rules out a board that had no chalk at all.
        Assert.True(wipedChalk * 10 < keptChalk, $"{wipedChalk} chalk pixels left where the sponge went, against {keptChalk} elsewhere.");
        Assert.True(wipedColour.G > wipedColour.R + 30 && wipedColour.G > wipedColour.B, $"The wiped face is {wipedColour}, not the board's green.");
    }

    /// <summary>Counts near-white pixels over a band of the face across x, and the band's average colour.</summary>
    static int ChalkPixels(PngImage image, CloseUpStage stage, Transform face, float fromX, float toX, out (int R, int G, int B) average)
    {
        // Counts samples taken every 0.04 units, roughly 21 by 31 for the bands used here.
        // Neighbouring samples can fall on the same pixel, so the result is a relative measure and
        // not an area.
        int chalk = 0, count = 0;
        long r = 0, g = 0, b = 0;
        for (float x = fromX; x <= toX; x += 0.04f)
        {
            for (float z = -0.6f; z <= 0.6f; z += 0.04f)
            {
                var (column, row) = SceneWindow.PixelOf(stage.Host.World, face.TransformPoint(new Vector3(x, 0f, z)));
                var pixel = image[column, row];
                if (pixel.R > 190 && pixel.G > 190 && pixel.B > 190) chalk++;
                r += pixel.R;
                g += pixel.G;
                b += pixel.B;
                count++;
            }
        }
        average = ((int)(r / count), (int)(g / count), (int)(b / count));
        return chalk;
    }

    [Fact]
    public void The_toilet_close_up_shows_the_plunger_mid_pull_under_the_hint_then_the_wad_up_the_pipe()
    {
        var stage = new CloseUpStage(window, "L1", TaskClass.ToiletTask, ToiletTaskFactory.Create);
        var toilet = (ToiletTask)stage.Task;
        var screen = stage.Host.World.Input.ScreenSize;
        var stroke = new List<Vector2>();
        // Screen y grows upwards, so this stroke pulls from 20% to 50% of the height, up the
        // middle of the screen.
        for (float y = 0.2f; y <= 0.5f; y += 0.02f) stroke.Add(new Vector2(screen.X * 0.5f, screen.Y * y));
        // Drag leaves the finger down, so the photograph catches the plunger while it is still
        // held.
        stage.Drag(stroke);
        var midPull = window.Photograph(stage.Host, "closeup-toilet-mid-pull");
        Assert.True(toilet.uncloggerStick!.LocalPosition.Y > 0.05f);
        Assert.Equal(1f, stage.Tutorial.gesturesCanvasGroup!.Alpha);

        // Longer than the first stroke. It serves the unclogging state, while the downward path
        // below serves the other states.
        var fullStroke = new List<Vector2>();
        for (float y = 0.1f; y <= 0.8f; y += 0.02f) fullStroke.Add(new Vector2(screen.X * 0.5f, screen.Y * y));
        var pushIn = new List<Vector2>();
        for (float y = 0.9f; y >= 0.1f; y -= 0.05f) pushIn.Add(new Vector2(screen.X * 0.5f, screen.Y * y));
        // The first stage drags the wad down under the bowl; the second brings it up the pipe behind the tank.
        for (int strokes = 0; strokes < 20 && toilet.currentPathID < 2; strokes++)
        {
            // Lifting the finger for a frame makes the next Drag a new touch instead of a jump of
            // the old one.
            stage.Host.Input.Release(0);
            stage.Host.Step();
            stage.Drag(toilet.currentState == ToiletTaskState.Unclogging ? fullStroke : pushIn);
        }
        stage.Host.Input.Release(0);
        stage.Host.StepSeconds(1.1f);
        var wadUp = window.Photograph(stage.Host, "closeup-toilet-wad-in-pipe");
        Assert.Equal(2, toilet.currentPathID);
        // The pixel is where the wad is now. The earlier image shows the same spot without it,
        // which works only because the view is the same in both photographs.
        var wad = SceneWindow.PixelOf(stage.Host.World, toilet.blockerObject!.Position);
        Assert.True(PixelColor.Distance(wadUp[wad.X, wad.Y], midPull[wad.X, wad.Y]) > 30, "The wad's new place in the pipe looks as it did before the pull.");
    }

    /// <summary>
    /// Follows the task through Fill, Flat and BeforeEnd, with a photograph before pouring, one at
    /// 60% and one of the finished patch.
    /// </summary>
    [Fact]
    public void The_breach_heaps_up_grey_mid_pour_and_ends_as_a_flush_patch_of_the_floor()
    {
        var stage = new CloseUpStage(window, "L2", TaskClass.ConcreteTask, ConcreteTaskFactory.Create);
        var concrete = (ConcreteTask)stage.Task;
        var space = concrete.inputTracker!.Parent!;
        var floor = stage.Floor.GetComponent<Spotless.Engine.Rendering.MeshRenderer>()!.SharedMaterial;
        // The task is given the floor's own material, which is why the finished patch can be
        // expected to match the floor around it.
        concrete.SetMaterials(floor);
        var before = window.Photograph(stage.Host, "closeup-concrete-before");
        Sweep(stage, concrete, () => concrete.percentage >= 0.6f);
        var midPour = window.Photograph(stage.Host, "closeup-concrete-mid-pour");
        int greyBefore = ConcretePixels(before), greyMidPour = ConcretePixels(midPour);
        // Each grey sample counts as 4 pixels, so this asks for more than 500 extra samples.
        // Subtracting the earlier count removes greys that were there from the start.
        Assert.True(greyMidPour > greyBefore + 2000, $"Mid-pour shows {greyMidPour} concrete-grey pixels, {greyBefore} before.");

        Sweep(stage, concrete, () => concrete.currentState != ConcreteTaskState.Fill);
        stage.Host.Input.Release(0);
        // The finger must be up before this wait. The second sweep belongs to the flattening
        // phase, where percentage is measured again up to 1.
        Assert.True(stage.Host.StepUntil(() => concrete.currentState == ConcreteTaskState.Flat, 2f));
        stage.Host.StepSeconds(1.1f);
        Sweep(stage, concrete, () => concrete.percentage >= 1f);
        stage.Host.Input.Release(0);
        Assert.True(stage.Host.StepUntil(() => concrete.currentState == ConcreteTaskState.BeforeEnd, 2f));
        stage.Host.Step(15);
        var patch = window.Photograph(stage.Host, "closeup-concrete-patch");
        // Only x and z come from the tracker's space; the world height is then replaced, a
        // hundredth above the floor for the patch and exactly 0 for the floor point beside it.
        var (x, y) = SceneWindow.PixelOf(stage.Host.World, space.TransformPoint(new Vector3(2.6f, 0f, 2.5f)) with { Y = 0.01f });
        var (fx, fy) = SceneWindow.PixelOf(stage.Host.World, space.TransformPoint(new Vector3(0.6f, 0f, 4.4f)) with { Y = 0f });
        Assert.True(PixelColor.Distance(patch[x, y], patch[fx, fy]) < 40, $"The patch {patch[x, y]} does not match the floor {patch[fx, fy]}.");
    }

    /// <summary>Holds the finger down and sweeps it in lanes back and forth over the breach, aimed a unit short as the tracker leads it.</summary>
    static void Sweep(CloseUpStage stage, ConcreteTask concrete, Func<bool> until)
    {
        // Fails the test if the condition is not met within 20 passes. The finger is left down, so
        // the caller releases it when the phase is over.
        var space = concrete.inputTracker!.Parent!;
        bool pressed = false, forth = true;
        // The condition is checked before each frame at all three loop levels, so the sweep stops
        // as soon as it holds and a photograph at 60% is not taken much later.
        for (int pass = 0; pass < 20 && !until(); pass++)
        {
            // Eleven lanes, z = 0.9 to 3.9. The direction flips after each lane and carries over
            // to the next pass, which therefore starts the other way round.
            for (float z = 0.9f; z <= 4.1f && !until(); z += 0.3f, forth = !forth)
            {
                for (float along = 0f; along <= 3.4f && !until(); along += 0.05f)
                {
                    // Forward lanes run x from 0.9 to 4.3 and backward ones return. The finger
                    // aims one unit lower in z: lane 2.1 aims at 1.1, while lane 0.9 would give
                    // -0.1 and is held at 0.05.
                    var point = new Vector3(forth ? 0.9f + along : 4.3f - along, concrete.flatHeight, MathF.Max(z - 1f, 0.05f));
                    var finger = stage.ScreenOf(space.TransformPoint(point));
                    if (pressed) stage.Host.Input.Move(0, finger);
                    else stage.Host.Input.Press(0, finger);
                    pressed = true;
                    stage.Host.Step();
                }
            }
        }
        Assert.True(until(), "The sweep never got there.");
    }

    /// <summary>Neutral greys of wet and heaped concrete, unlike the warm floor, the brownish rubble and the white light.</summary>
    static int ConcretePixels(PngImage image)
    {
        // Reads every second row and column, a quarter of the image, and multiplies by 4 to
        // estimate the full count.
        int count = 0;
        for (int row = 0; row < SceneWindow.Height; row += 2)
            for (int column = 0; column < SceneWindow.Width; column += 2)
            {
                var (r, g, b) = image[column, row];
                // Grey means green and blue each within 10 of red, at middling brightness. The
                // floor's base colour, 234, 223, 203, fails because its red is 31 above its blue.
                if (r is > 90 and < 225 && Math.Abs(r - b) <= 10 && Math.Abs(r - g) <= 10) count++;
            }
        return count * 4;
    }

    [Fact]
    public void A_first_time_message_shows_its_card_over_the_game_slowed_to_a_crawl()
    {
        // Not started here, because the clip and message have to be in the data before
        // AboutToStart is called by hand.
        var stage = new CloseUpStage(window, "L2", TaskClass.BoardTask, BoardTaskFactory.Create, start: false);
        var before = window.Photograph(stage.Host, "closeup-card-before");
        stage.Data.tutoClip = new TutorialClip(TutorialLoops.SpongeWipe, 3f);
        stage.Data.tutorialMessage = "WIPE THE BOARD !";
        stage.Task.AboutToStart();
        stage.Host.StepSeconds(0.8f);
        var card = window.Photograph(stage.Host, "closeup-card");
        Assert.Equal(TutorialManager.BreakTimeScale, stage.Host.World.Clock.TimeScale);
        Assert.True(stage.Tutorial.messageCard!.IsOpen && stage.Tutorial.customMessageParentBG!.ActiveSelf);
        // The card's face, between its message and its picture.
        int row = SceneWindow.Height / 2 - 190;
        // The same pixel is compared in both images, so a change there means something now covers
        // the game at that place.
        Assert.True(PixelColor.Distance(card[SceneWindow.Width / 2, row], before[SceneWindow.Width / 2, row]) > 30, $"No card over the middle of the screen: {card[SceneWindow.Width / 2, row]}.");
    }
}
