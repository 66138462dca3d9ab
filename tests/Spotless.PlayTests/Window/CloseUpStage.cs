/*
 * Builds a host with one close-up task from the shipped content and lets tests work it with
 * touches. The constructor does the whole set-up in order: world and settings, camera rig, floor
 * and tutorial overlay, then the task, which it makes available and normally starts. Afterwards a
 * test turns world points into finger positions with ScreenOf and feeds them to Drag, which steps
 * the host as the finger moves.
 */
using System.Numerics;
using QuorvelGames.Content;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using QuorvelGames.UI;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;

namespace Spotless.PlayTests.Window;

/// <summary>
/// One shipped close-up task on a floor in the scene window, with the game's camera rig and tutorial overlay,
/// started at once and driven by simulated touches.
/// </summary>
sealed class CloseUpStage
{
    /// <summary>
    /// Loaded on first use and then shared by all stages in the process, so a test that changed it
    /// would affect the others.
    /// </summary>
    static readonly Lazy<GameContent> content = new(() => ContentLoader.LoadAll(Program.DefaultContentFolder));

    public readonly GameHost Host;
    public readonly MicroTask Task;
    public readonly TutorialManager Tutorial;
    public readonly TaskData Data;
    public readonly SceneObject Floor;

    /// <summary>
    /// With start set to false the task is left available but not started, so the caller can set up
    /// its data and trigger the start itself. The factory must produce a MicroTask, or the cast
    /// below throws.
    /// </summary>
    public CloseUpStage(SceneWindow window, string levelId, TaskClass taskClass, Func<TaskBuildRequest, TaskBase> factory, bool start = true)
    {
        Host = window.NewHost(withInterface: true);
        var world = Host.World;
        // Camera.Main is reached statically, so this world has to be the current one before
        // anything looks the camera up.
        world.MakeCurrent();
        // Replaces the process-wide settings with a fresh in-memory store, so stored settings do
        // not influence the stage.
        SettingsStore.Current = SettingsStore.InMemory();
        var shipped = content.Value;
        var definition = TaskOf(shipped.Levels[levelId], taskClass);
        // Only the name and the minimum game type are carried over. The tutorial clip and message
        // stay unset unless a test fills them in.
        Data = new TaskData { Name = definition.Data, minGameType = shipped.TaskData[definition.Data].MinGameType };
        // The camera rig, the asset catalogue and the task must share this one instance. The fresh
        // Guid in each asset name keeps the names distinct between stages.
        var microTaskAction = new MicroTaskAction { Name = "MicroTaskAction " + Guid.NewGuid() };
        world.Instantiate(CameraRigBuilder.Template(new CameraRigAssets(
            new LevelsBank { Name = "Levels " + Guid.NewGuid() }, microTaskAction,
            new TransformEvent { Name = "Target " + Guid.NewGuid() }, new Event { Name = "A " + Guid.NewGuid() }, new Event { Name = "B " + Guid.NewGuid() },
            new Event { Name = "C " + Guid.NewGuid() }, new Event { Name = "D " + Guid.NewGuid() }, new Vector3(-30f, 0f, 0f))));
        SceneWindow.AddSun(world);
        var floor = Floor = SceneWindow.AddMesh(world, "Floor", Mesh.Plane, new Material(Material.LitShader, Color.FromHex("#EADFCB")), Vector3.Zero, new Vector3(80f, 1f, 80f));
        // The box is 0.1 thick and centred at -0.05, so its top lies at height 0, level with the
        // visible floor; the object's scale stretches it to 80 by 80.
        floor.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.05f, 0f), Size = new Vector3(1f, 0.1f, 1f) });
        Tutorial = world.Instantiate(TutorialOverlayBuilder.Template()).GetComponent<TutorialManager>()!;

        var assets = new GameAssets
        {
            Catalog = microTaskAction.Catalog,
            Content = shipped,
            LevelsBank = new LevelsBank { Name = "Levels " + Guid.NewGuid() },
            DayReview = new DayReview { Name = "Review " + Guid.NewGuid() },
            Wallet = new Wallet { Name = "Wallet " + Guid.NewGuid() },
            TaskData = new Dictionary<string, TaskData> { [definition.Data] = Data },
            PlayerRef = new PlayerRef { Name = "Player " + Guid.NewGuid() },
            JoystickRef = new JoystickRef { Name = "Joystick " + Guid.NewGuid() },
            DiegeticButtonsRef = new DiegeticButtonsRef { Name = "Buttons " + Guid.NewGuid() },
            PointerTargetsRef = new PointerTargetsRuntimeRef { Name = "Targets " + Guid.NewGuid() },
        };
        var room = new SceneObject("Room");
        var owner = new SceneObject("Task");
        owner.Transform.SetParent(room.Transform, keepWorldPose: false);
        Task = (MicroTask)factory(new TaskBuildRequest(definition, null!, owner, null!, assets, "levels/" + levelId + ".json", "tasks"));
        // Data and action are assigned before the room enters the world and before Init runs.
        Task.data = Data;
        Task.microTaskAction = microTaskAction;
        world.Add(room);
        Task.Init();
        // One frame passes between Init and BecomeAvailable.
        Host.Step();
        Task.BecomeAvailable();
        if (!start) return;
        Task.StartTask();
        // Callers get the task after 1.6 seconds of running, so their first touch does not land on
        // the frame it starts.
        Host.StepSeconds(1.6f);
    }

    /// <summary>
    /// Returns the first task of the class in section order, and throws if the level has none.
    /// </summary>
    static TaskDefinition TaskOf(LevelDefinition level, TaskClass taskClass)
    {
        foreach (var section in level.Sections)
            foreach (var task in section.Tasks)
                if (task.Class == taskClass) return task;
        throw new InvalidOperationException($"{level.Id} has no {taskClass}.");
    }

    /// <summary>The pixel point, from the bottom left, where a world point shows.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        // Another stage may have made its own world current since, and Camera.Main would then
        // project through the wrong camera.
        Host.World.MakeCurrent();
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Holds the finger down and moves it through the points, a frame at each and the given frames on the last.</summary>
    public void Drag(IReadOnlyList<Vector2> points, int framesEach = 1)
    {
        // The first point gets one frame and each later one framesEach: three points at 2 frames
        // take 1 + 2 + 2 = 5. The list must not be empty. The finger is still down on return, so
        // the caller releases it.
        Host.Input.Press(0, points[0]);
        Host.Step();
        for (int i = 1; i < points.Count; i++)
        {
            Host.Input.Move(0, points[i]);
            Host.Step(framesEach);
        }
    }
}
