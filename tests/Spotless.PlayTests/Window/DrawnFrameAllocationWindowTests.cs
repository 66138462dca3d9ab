using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Tasks;
using Spotless.Engine.Hosting;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Drawn frames of steady play allocate nothing: each close-up worked by a finger and the janitor sweeping on L2, drawn
/// world and interface in the window, once the first frames have uploaded what they show and the shadow cache has
/// taken in what stands still.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class DrawnFrameAllocationWindowTests
{
    /// <summary>More than the frames a shadow caster must stand still to join the cached map.</summary>
    const int WarmupFrames = 90;
    const int MeasuredFrames = 120;

    readonly SceneWindow window;

    public DrawnFrameAllocationWindowTests(SceneWindow window) => this.window = window;

    public static TheoryData<string> CloseUps => new() { "board", "toilet", "concrete" };

    [Theory]
    [MemberData(nameof(CloseUps))]
    public void A_close_up_worked_by_a_finger_draws_its_frames_without_allocating(string closeUp)
    {
        var (stage, finger) = Stage(closeUp);
        var host = stage.Host;
        host.Input.Press(0, finger(0f));
        var (whole, _) = Measure(host, frame =>
        {
            host.Input.Move(0, finger(frame * 0.05f));
            host.Step();
        });
        host.Input.Release(0);
        Assert.True(stage.Task.isPlaying, $"The {closeUp} close-up ended while it was measured.");
        Assert.Equal(0, whole);
    }

    [Fact]
    public void The_janitor_sweeping_in_the_third_building_is_drawn_without_allocating()
    {
        var host = window.NewHost(withInterface: true);
        var stage = new GameInterfaceStage(host, storedLevelId: 2);
        stage.Play();
        var janitor = stage.World.FindFirst<Player>()!;
        var task = Assert.IsAssignableFrom<CleaningTask>(stage.CurrentTask);
        janitor.TeleportTo(task.cleaningObject!.Transform.Position);
        Assert.True(stage.StepUntil(() => janitor.IsHoldingTool, 10f), "The janitor never took the first task's tool.");
        var screen = host.World.Input.ScreenSize;
        var press = new Vector2(screen.X * 0.5f, screen.Y * 0.3f);
        host.Input.Press(0, press);
        host.Step();
        // The joystick's finger turns slowly round its press, so he walks a wide circle.
        var (_, drawn) = Measure(host, frame =>
        {
            float angle = frame * 0.02f;
            host.Input.Move(0, press + 60f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            host.Step();
        });
        host.Input.Release(0);
        Assert.True(janitor.IsHoldingTool, "The janitor put the tool down while he was measured.");
        // Only the drawing is asserted here: the walk's own logic (footprints laid, contacts) is headless work.
        Assert.Equal(0, drawn);
    }

    /// <summary>
    /// Runs the warm-up frames, then the measured ones: the bytes they allocated in all and in their drawing alone.
    /// </summary>
    static (long Whole, long Drawn) Measure(GameHost host, Action<int> frame)
    {
        for (int i = 1; i <= WarmupFrames; i++) frame(i);
        var draw = host.Draw!;
        long drawn = 0;
        host.Draw = world =>
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            draw(world);
            drawn += GC.GetAllocatedBytesForCurrentThread() - start;
        };
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = WarmupFrames + 1; i <= WarmupFrames + MeasuredFrames; i++) frame(i);
        long whole = GC.GetAllocatedBytesForCurrentThread() - before;
        host.Draw = draw;
        return (whole, drawn);
    }

    /// <summary>The close-up's stage and where on the screen the finger works it at a given phase of its small circle.</summary>
    (CloseUpStage Stage, Func<float, Vector2> Finger) Stage(string closeUp)
    {
        switch (closeUp)
        {
            case "board":
            {
                var stage = new CloseUpStage(window, "L2", TaskClass.BoardTask, BoardTaskFactory.Create);
                var face = ((BoardTask)stage.Task).boardInputCollider!.Transform;
                return (stage, phase => stage.ScreenOf(face.TransformPoint(new Vector3(-1.5f + 0.4f * MathF.Sin(phase), 0f, 0.3f * MathF.Cos(phase)))));
            }
            case "toilet":
            {
                var stage = new CloseUpStage(window, "L1", TaskClass.ToiletTask, ToiletTaskFactory.Create);
                var screen = stage.Host.World.Input.ScreenSize;
                return (stage, phase => new Vector2(screen.X * 0.5f, screen.Y * (0.35f + 0.15f * MathF.Sin(phase))));
            }
            default:
            {
                var stage = new CloseUpStage(window, "L2", TaskClass.ConcreteTask, ConcreteTaskFactory.Create);
                var concrete = (ConcreteTask)stage.Task;
                var space = concrete.inputTracker!.Parent!;
                return (stage, phase => stage.ScreenOf(space.TransformPoint(new Vector3(2.5f + 0.6f * MathF.Sin(phase), concrete.flatHeight, 1.5f + 0.6f * MathF.Cos(phase)))));
            }
        }
    }
}
