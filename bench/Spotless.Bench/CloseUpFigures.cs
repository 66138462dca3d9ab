/*
 * Plays each close-up task alone in a new world and measures its frames while a simulated finger
 * keeps moving. Run picks the task definitions from the shipped levels and pairs each with a
 * factory and a finger function, which maps a frame number and the screen size to a screen point.
 * Measure builds the rig and the task, brings the task to its started state, presses the finger
 * and then moves it once per frame.
 */
using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Content;
using QuorvelGames.Player;
using QuorvelGames.Tasks;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;

namespace Spotless.Bench;

/// <summary>
/// A frame of logic of each close-up in the middle of its gesture, with the game's camera rig: the toilet pumped
/// up and down, the board wiped in circles, and the concrete poured in circles over its breach at the shipped
/// resolution and at the finest the content allows.
/// </summary>
public sealed class CloseUpFigures : IFigure
{
    public string Name => "CloseUps";

    public void Run(TextWriter output)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        var content = ContentLoader.LoadAll(BuildingFigures.FindContent());
        var toilet = TaskOf(content, "L1", TaskClass.ToiletTask);
        var board = TaskOf(content, "L2", TaskClass.BoardTask);
        var concrete = TaskOf(content, "L2", TaskClass.ConcreteTask);

        // The finger swings between 0.2 and 0.8 of the screen's height, one full stroke taking
        // about 79 frames.
        Measure(output, content, toilet, ToiletTaskFactory.Create, "Toilet pumped", static (frame, screen) =>
            new Vector2(screen.X * 0.5f, screen.Y * (0.5f + 0.3f * MathF.Sin(frame * 0.08f))));
        Measure(output, content, board, BoardTaskFactory.Create, "Board wiped", (frame, _) => Circle(board.Board!.CloseUp.Pos + new Vector3(0f, BoardMeshes.FaceHeight, 0f), frame, 1.2f, 0.5f));
        foreach (int resolution in new[] { concrete.Concrete!.Plane.Resolution, 64 })
        {
            // The nested copies change only the resolution and leave the loaded definition as it
            // was, so the first pass runs at the content's own value and the second at 64.
            var fine = concrete with { Concrete = concrete.Concrete with { Plane = concrete.Concrete.Plane with { Resolution = resolution } } };
            var middle = TaskPlacement.Place(concrete.Concrete.CloseUp.Pos, new Vector2(2.6f, 1.5f), concrete.Concrete.CloseUp.Rotation) with { Y = ConcreteTaskFactory.FlushLift };
            Measure(output, content, fine, ConcreteTaskFactory.Create, $"Concrete poured, {resolution}×{resolution} plane", (frame, _) => Circle(middle, frame, 0.8f, 0.8f));
        }
    }

    /// <summary>
    /// Traces an ellipse in the world and projects it to the screen, one turn in about 126 frames.
    /// It needs a main camera, so it can only be called once Measure has put the rig in the world.
    /// </summary>
    static Vector2 Circle(Vector3 centre, int frame, float across, float along)
    {
        float angle = frame * 0.05f;
        var screen = Camera.Main!.WorldToScreenPoint(centre + new Vector3(MathF.Cos(angle) * across, 0f, MathF.Sin(angle) * along));
        return new Vector2(screen.X, screen.Y);
    }

    static void Measure(TextWriter output, GameContent content, TaskDefinition definition, QuorvelGames.Content.TaskFactory factory, string name, Func<int, Vector2, Vector2> finger)
    {
        var host = new GameHost();
        var world = host.World;
        var assets = GameScenes.AssetsFrom(content);
        assets.Catalog.AttachTo(world);
        world.Instantiate(CameraRigBuilder.Template(assets.CameraRig()));
        var data = assets.TaskData[definition.Data];
        var owner = new SceneObject("Task");
        // The cast demands that every factory passed in yields a MicroTask, since StartTask is
        // called on it below.
        var task = (MicroTask)factory(new TaskBuildRequest(definition, null!, owner, null!, assets, "bench", "task"));
        task.data = data;
        world.Add(owner);
        task.Init();
        host.Step();
        task.BecomeAvailable();
        task.StartTask();
        // The finger comes down only after 1.6 s of game time, so its first point is projected
        // through the camera as it stands by then.
        host.StepSeconds(1.6f);
        int frame = 0;
        // The press gets a frame of its own, so the finger is already down at the first move,
        // which uses frame 1.
        host.Input.Press(0, finger(frame, world.Input.ScreenSize));
        host.Step();
        FrameStats.Measure(output, name, () =>
        {
            host.Input.Move(0, finger(++frame, world.Input.ScreenSize));
            host.Step();
        }, warmup: 200, frames: 1000, goal: "0 B per frame");
    }

    /// <summary>
    /// Returns the first task of the class in section order; a level without one throws, naming the
    /// level and the class.
    /// </summary>
    static TaskDefinition TaskOf(GameContent content, string levelId, TaskClass taskClass)
    {
        foreach (var section in content.Levels[levelId].Sections)
            foreach (var task in section.Tasks)
                if (task.Class == taskClass) return task;
        throw new InvalidOperationException($"{levelId} has no {taskClass}.");
    }
}
