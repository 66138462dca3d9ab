/*
 * Drives a blackboard wiping task with finger presses and checks its drag, hints, effect and point
 * counting. Most tests build a CloseUpScene around the board found in level L2, walk the janitor
 * in, and wait 1.6 seconds before touching the screen. Under and Screen turn world positions into
 * finger positions through the main camera, so they depend on where that camera is when called.
 * The last test leaves the scene out and wires the point counter to a bare host, where the
 * distances can be set exactly.
 */
using System.Numerics;
using Spotless.Game.Tests.Buildings;

namespace Spotless.Game.Tests.Tasks.CloseUps;

public sealed class BoardTaskTests
{
    /// <summary>
    /// Takes the first task in L2 that carries a board, and throws if there is none, so that
    /// missing content is told apart from a failing task.
    /// </summary>
    static TaskDefinition ShippedBoard()
    {
        foreach (var section in BuildingFixture.Content.Levels["L2"].Sections)
            foreach (var task in section.Tasks)
                if (task.Board != null) return task;
        throw new InvalidOperationException("L2 has no board.");
    }

    static CloseUpScene Scene() => new(BoardTaskFactory.Create, ShippedBoard());

    static BoardTask Board(CloseUpScene scene) => (BoardTask)scene.Task;

    /// <summary>The screen point of the face under a floating clean point.</summary>
    static Vector2 Under(CloseUpScene scene, BoardTask board, int point)
    {
        // Clean points float spongeHover above the face. Taking the hover off aims the finger at
        // the face itself, and the hovering sponge then comes to the point.
        var face = board.objectToClean!.boardCleanPoints[point] - Vector3.UnitY * board.spongeHover;
        var screen = scene.Rig.Main.WorldToScreenPoint(face);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void Holding_the_finger_under_each_point_wipes_the_board_and_the_task_ends_a_second_and_a_half_after_the_last()
    {
        var scene = Scene();
        var board = Board(scene);
        scene.WalkIn();
        scene.Host.StepSeconds(1.6f);
        var chalk = board.objectToClean!;
        scene.Host.Input.Press(0, Under(scene, board, 0));
        scene.Host.Step();
        Assert.True(board.downed);
        // The finger stays down for the whole loop and moves on only once the current point is
        // ticked. The first move goes to the spot already pressed.
        for (int i = 0; i < chalk.cleanPointsDone.Count; i++)
        {
            scene.Host.Input.Move(0, Under(scene, board, i));
            Assert.True(scene.Host.StepUntil(() => chalk.cleanPointsDone[i], 2f), $"Point {i} was never ticked; sponge at {board.buffer!.Position}, point at {chalk.boardCleanPoints[i]}.");
        }
        Assert.True(chalk.cleaned);
        // Completion is already full before the task reports itself finished; the end follows
        // within the two seconds allowed here.
        Assert.Equal(1f, scene.Data.CompletionPercentage);
        Assert.True(scene.Host.StepUntil(() => board.finished, 2f));
    }

    [Fact]
    public void A_press_before_the_sponge_pops_in_leaves_no_hint_up_and_a_hint_still_up_goes_with_the_task()
    {
        var early = Scene();
        early.WalkIn();
        // Pressed straight after the walk-in, without the usual wait. The check then goes over the
        // whole recorded list, so a hint shown and later hidden would fail too.
        early.Host.Input.Press(0, Under(early, Board(early), 0));
        early.Host.StepSeconds(1.6f);
        Assert.DoesNotContain(early.Tutorials.gestures, gesture => gesture.Show);

        var late = Scene();
        var board = Board(late);
        late.WalkIn();
        late.Host.StepSeconds(1.6f);
        // The newest record is read with ^1: first the hint going up, then, after FinishTask with
        // no touch at all, the one taking it down.
        Assert.Equal((TutorialPhases.HOLD_AND_SWIPE_OMNIDIRECTIONAL, true, 0.5f, 0f), late.Tutorials.gestures[^1]);
        board.FinishTask();
        Assert.False(late.Tutorials.gestures[^1].Show);
    }

    [Fact]
    public void A_drag_that_starts_off_the_board_moves_nothing_and_one_that_leaves_it_lasts_until_release()
    {
        var scene = Scene();
        var board = Board(scene);
        scene.WalkIn();
        scene.Host.StepSeconds(1.6f);
        var sponge = board.buffer!;
        var rest = sponge.Position;
        // Five pixels in from a screen corner, which is off the board but still on the screen.
        var off = new Vector2(5f, scene.Screen.Y - 5f);

        scene.Host.Input.Press(0, off);
        scene.Host.Step();
        // The same finger slides onto the board without a new press. Where the press began
        // decides, so the sponge must stay at rest.
        scene.Host.Input.Move(0, Under(scene, board, 0));
        scene.Host.Step(10);
        Assert.False(board.downed);
        Assert.Equal(rest, sponge.Position);
        scene.Host.Input.Release(0);
        scene.Host.Step();

        scene.Host.Input.Press(0, Under(scene, board, 0));
        scene.Host.Step(5);
        Assert.True(board.downed);
        scene.Host.Input.Move(0, off);
        scene.Host.Step();
        // Read one step after the finger left, so that the ten steps that follow must add no
        // movement of their own.
        var left = sponge.Position;
        scene.Host.Step(10);
        Assert.True(board.downed, "Leaving the board ended the drag.");
        Assert.Equal(left, sponge.Position);
        // Still the same press: coming back over the board moves the sponge again without lifting
        // the finger.
        scene.Host.Input.Move(0, Under(scene, board, 2));
        scene.Host.Step(5);
        Assert.NotEqual(left, sponge.Position);
        scene.Host.Input.Release(0);
        scene.Host.Step();
        Assert.False(board.downed);
    }

    [Fact]
    public void Wiping_plays_its_effect_on_new_ground_only()
    {
        var scene = Scene();
        var board = Board(scene);
        scene.WalkIn();
        scene.Host.StepSeconds(1.6f);
        var face = board.boardInputCollider!.Transform;
        var stroke = new List<Vector2>();
        // The stroke runs along the face's local X from -1.5 to 1.5 in steps of 0.15, about twenty
        // points, and is turned into screen positions once so that both drags are identical.
        for (float x = -1.5f; x <= 1.5f; x += 0.15f) stroke.Add(Screen(scene, face.TransformPoint(new Vector3(x, 0f, 0f))));

        bool playedFirst = Drag(scene, board, stroke);
        // The number of cells wiped so far. The second pass covers the same cells, so it must
        // neither add to it nor set off the effect.
        int cells = board.lastBufferPos.Count;
        bool playedAgain = Drag(scene, board, stroke);
        Assert.True(playedFirst, "Wiping new ground played no effect.");
        Assert.False(playedAgain, "Going over wiped cells played the effect again.");
        Assert.Equal(cells, board.lastBufferPos.Count);
    }

    /// <summary>Presses at the first point, moves through the rest a frame each and lifts; whether the effect emitted after the first move.</summary>
    static bool Drag(CloseUpScene scene, BoardTask board, List<Vector2> points)
    {
        bool played = false;
        scene.Host.Input.Press(0, points[0]);
        scene.Host.Step();
        for (int i = 1; i < points.Count; i++)
        {
            scene.Host.Input.Move(0, points[i]);
            scene.Host.Step();
            // Looked at after each move and kept once true, because the effect may have stopped
            // again by the end of the stroke.
            played |= board.fx!.IsEmitting;
        }
        scene.Host.Input.Release(0);
        scene.Host.Step();
        return played;
    }

    static Vector2 Screen(CloseUpScene scene, Vector3 world)
    {
        var screen = scene.Rig.Main.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void A_clean_point_is_ticked_only_strictly_inside_the_sponge_radius_and_inactive_points_still_count()
    {
        // Two points, at x = 0 and x = 2, the second inactive, and a sponge of radius 0.5 starting
        // at x = 0.5. The first point is then exactly on the radius and the second 1.5 away.
        var host = new Spotless.Engine.Hosting.GameHost();
        var root = new Spotless.Engine.Core.SceneObject("Board");
        var holder = SceneParts.Child(root, "Points");
        SceneParts.Child(holder, "Near", Vector3.Zero);
        SceneParts.Child(holder, "Hidden", new Vector3(2f, 0f, 0f)).SetActive(false);
        var sponge = SceneParts.Child(root, "Sponge", new Vector3(0.5f, 0f, 0f)).Transform;
        var chalk = root.AddComponent(new ObjectToCleanBoard { cleanPointsHolder = holder.Transform });
        var task = root.AddComponent(new BoardTask());
        host.World.Add(root);
        chalk.Init(task, sponge, 0.5f);
        var fractions = new List<float>();
        chalk.onPointCleaned += fractions.Add;
        // The start event is raised by hand, after Init and after the listener is added, so no
        // report is missed.
        task.onTaskStart!.Invoke();

        host.Step(2);
        // A distance equal to the radius does not count, even over two steps. At 0.49 the first
        // point is ticked and the fraction is 1 of 2, or 0.5.
        Assert.Equal([false, false], chalk.cleanPointsDone);
        sponge.Position = new Vector3(0.49f, 0f, 0f);
        host.Step();
        Assert.Equal([true, false], chalk.cleanPointsDone);
        Assert.Equal([0.5f], fractions);
        Assert.False(chalk.cleaned);

        // 0.3 away from the inactive point, which is ticked all the same. The first point is now
        // far off but stays done, so the fraction reaches 1.
        sponge.Position = new Vector3(2f, 0.3f, 0f);
        host.Step();
        Assert.True(chalk.cleaned);
        Assert.Equal([0.5f, 1f], fractions);
    }
}
