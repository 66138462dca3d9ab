using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Buildings;
using Spotless.Game.Tests.Cameras;
using Spotless.Game.Tests.Flow;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.Tasks.CloseUps;

/// <summary>
/// A close-up task built by its factory on the headless loop at 60 frames a second, with the game's camera rig,
/// the joystick, the real janitor standing well away on a floor, and a recording tutorial overlay. The task is
/// initialised and offered; <see cref="WalkIn"/> brings the janitor into its trigger until the prompt fills.
/// </summary>
sealed class CloseUpScene
{
    public const float Frame = 1f / 60f;
    public static readonly Vector3 Away = new(-6f, 0f, -6f);

    /// <summary>The janitor starts its walk in this far short of the task's spot.</summary>
    public const float WalkInDistance = 2.5f;

    public readonly RigFixture Rig;
    public readonly SettingsStore Store = SettingsStore.InMemory();
    public readonly RecordingTutorialManager Tutorials;
    public readonly JoystickRef JoystickRef = new() { Name = "JoystickRef" };
    public readonly JanitorJoystick Joystick;
    public readonly Player Player;
    public readonly TaskData Data;
    public readonly List<MicroTask> Tasks = new();

    public CloseUpScene(Func<TaskBuildRequest, TaskBase> factory, TaskDefinition task, Action<SettingsStore>? stored = null, int copies = 1, Vector3 copyOffset = default)
    {
        SettingsStore.Current = Store;
        stored?.Invoke(Store);
        Rig = new RigFixture(new GameHost(frameSeconds: Frame));
        var tutorials = new SceneObject("Tutorials");
        Tutorials = tutorials.AddComponent<RecordingTutorialManager>();
        World.Add(tutorials);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(80f, 0.2f, 80f) });
        World.Add(floor);

        Joystick = JoystickBuilder.Build(JoystickRef, null, null);
        World.Add(Joystick.Transform.Root.SceneObject);
        var avatar = AvatarBuilder.Build(new AvatarWiring
        {
            LevelsBank = Rig.Assets.LevelsBank,
            DayReview = new DayReview { Name = "DayReview" },
            PlayerRef = new PlayerRef { Name = "PlayerRef" },
            JoystickRef = JoystickRef,
            OnCamTargetChange = Rig.Assets.OnCamTargetChange,
        });
        Player = AvatarBuilder.PlayerOf(avatar);
        Player.Transform.Position = Away;
        World.Add(avatar);

        Data = new TaskData { Name = task.Data, minGameType = BuildingFixture.Content.TaskData[task.Data].MinGameType };
        var assets = new GameAssets
        {
            Catalog = Rig.Assets.MicroTaskAction.Catalog,
            Content = BuildingFixture.Content,
            LevelsBank = Rig.Assets.LevelsBank,
            DayReview = new DayReview { Name = "DayReview" },
            Wallet = new Wallet { Name = "Wallet" },
            TaskData = new Dictionary<string, TaskData> { [task.Data] = Data },
            PlayerRef = new PlayerRef { Name = "PlayerRef" },
            JoystickRef = JoystickRef,
            DiegeticButtonsRef = new DiegeticButtonsRef { Name = "DiegeticButtonsRef" },
            PointerTargetsRef = new PointerTargetsRuntimeRef { Name = "PointerTargets" },
        };
        for (int i = 0; i < copies; i++)
        {
            var room = new SceneObject($"Room {i}");
            room.Transform.Position = copyOffset * i;
            var owner = SceneParts.Child(room, "Task");
            var built = (MicroTask)factory(new TaskBuildRequest(task, null!, owner, null!, assets, "levels/Test.json", "sections[0].tasks[0]"));
            built.data = Data;
            built.microTaskAction = Rig.Assets.MicroTaskAction;
            World.Add(room);
            built.Init();
            Tasks.Add(built);
        }
        Host.Step(2);
        foreach (var built in Tasks) built.BecomeAvailable();
        Host.Step();
    }

    public GameHost Host => Rig.Host;
    public Spotless.Engine.Core.World World => Rig.World;
    public float Time => World.Clock.Time;
    public MicroTask Task => Tasks[0];
    public Vector2 Screen => World.Input.ScreenSize;

    /// <summary>Moves the janitor from near the task onto its marker and waits for the prompt to fill and start the task.</summary>
    public void WalkIn(int copy = 0)
    {
        var task = Tasks[copy];
        var spot = task.pointerTarget!.Transform.Position;
        Player.Transform.Position = spot - new Vector3(0f, 0f, WalkInDistance);
        Host.Step();
        Player.rb!.MovePosition(spot);
        Assert.True(Host.StepUntil(() => task.isPlaying, 3f), "The prompt never started the task.");
    }

    /// <summary>Walks in and waits out the start's input lock.</summary>
    public void WalkInAndWait(float seconds = 0.55f)
    {
        WalkIn();
        Host.StepSeconds(seconds);
    }

    /// <summary>
    /// A finger goes down at the given screen height (fraction) and slides by the given fraction over the frames,
    /// then lifts; it lifts early, in the frame after, once <paramref name="until"/> holds.
    /// </summary>
    public void Swipe(float fromHeight, float byHeight, int frames = 10, bool release = true, Func<bool>? until = null)
    {
        var x = Screen.X * 0.5f;
        Host.Input.Press(0, new Vector2(x, Screen.Y * fromHeight));
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Host.Input.Move(0, new Vector2(x, Screen.Y * (fromHeight + byHeight * i / frames)));
            Host.Step();
            if (until != null && until()) break;
        }
        if (!release) return;
        Host.Input.Release(0);
        Host.Step();
    }
}
