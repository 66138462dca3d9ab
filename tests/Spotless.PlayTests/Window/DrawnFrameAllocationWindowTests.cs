using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Tasks;

namespace Spotless.PlayTests.Window;

/// <summary>
/// Drawn frames of steady play allocate nothing: each close-up worked by a finger, drawn world and interface in the
/// window, once the first frames have uploaded what they show and the shadow cache has taken in what stands still.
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
        for (int frame = 1; frame <= WarmupFrames; frame++) Sway(stage, finger, frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = WarmupFrames + 1; frame <= WarmupFrames + MeasuredFrames; frame++) Sway(stage, finger, frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        host.Input.Release(0);
        Assert.True(stage.Task.isPlaying, $"The {closeUp} close-up ended while it was measured.");
        Assert.Equal(0, allocated);
    }

    /// <summary>The finger moves on a small circle over the task's working surface, one drawn frame a step.</summary>
    static void Sway(CloseUpStage stage, Func<float, Vector2> finger, int frame)
    {
        stage.Host.Input.Move(0, finger(frame * 0.05f));
        stage.Host.Step();
    }

    /// <summary>The close-up's stage and where on the screen the finger works it at a given phase of its circle.</summary>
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
