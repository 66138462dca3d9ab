using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Navigation;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Content;
using Spotless.Game.Tests.Shared;

namespace Spotless.Game.Tests.PlayerControls;

/// <summary>
/// A headless game scene with the real janitor avatar (shipped skins), the joystick canvas and a main camera
/// looking from above and behind at the given heading, on an open floor, optionally with the shipped janitor
/// room standing on it and its navigation baked. Touches are simulated on a 540×960 screen.
/// </summary>
sealed class JanitorScene
{
    public const float CameraPitch = 50f;
    public const float CameraDistance = 12f;

    static readonly Lazy<GameContent> shipped = new(() => ContentLoader.LoadAll(ContentFixture.ShippedDirectory));

    public readonly GameHost Host;
    public readonly LevelsBank Bank = new() { Name = "Levels" };
    public readonly DayReview Review = new() { Name = "DayReview" };
    public readonly PlayerRef PlayerRef = new() { Name = "PlayerRef" };
    public readonly JoystickRef JoystickRef = new() { Name = "JoystickRef" };
    public readonly DiegeticButtonsRef Buttons = new() { Name = "Buttons" };
    public readonly Event DayStart = new() { Name = "OnDayStart" };
    public readonly TransformEvent CamTarget = new() { Name = "OnCamTargetChange" };
    public readonly List<float> DayStarts = new();
    public readonly Camera Camera;
    public readonly JanitorJoystick Joystick;
    public readonly Brindle Sdk;
    public readonly SceneObject AvatarRoot;
    public readonly Player Player;
    public readonly JanitorRoom? Room;

    /// <summary>Given a <paramref name="host"/>, the janitor joins its world (a building's, say) instead of an open floor.</summary>
    public JanitorScene(float cameraYaw = 0f, bool inJanitorRoom = false, Vector3 start = default, float frameSeconds = 1f / 60f, bool withSkins = true,
        GameHost? host = null)
    {
        SettingsStore.Current = SettingsStore.InMemory();
        // The debug options live for the process; players of earlier tests' worlds are still subscribed.
        DebugOptions.Current.onPlayerSizeChanged = null;
        DebugOptions.Current.onPlayerSpeedChanged = null;
        DebugOptions.Current.onUnlockAllSkins = null;
        Host = host ?? new GameHost(frameSeconds: frameSeconds);
        Sdk = World.Add(BrindleBuilder.Build(dataFolder: null)).GetComponent<Brindle>()!;
        DayStart.OnInvoked += () => DayStarts.Add(World.Clock.Time);

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        World.Add(cameraObject);
        AimCamera(cameraYaw, start);

        if (host == null) World.Add(Floor());
        if (inJanitorRoom)
        {
            Room = JanitorRoomBuilder.Build(Shipped.JanitorRoom, Bank, new JanitorRoomObjectBuilder.Assets(new MaterialLibrary(Shipped.Materials, ContentLoader.MaterialsFile), Buttons, new ButtonAnimations()));
            World.Add(Room.SceneObject);
        }

        Joystick = JoystickBuilder.Build(JoystickRef, Buttons, DayStart);
        World.Add(Joystick.Transform.Root.SceneObject);

        var skins = withSkins ? SkinsBuilder.Build(Shipped.Skins) : null;
        AvatarRoot = AvatarBuilder.Build(new AvatarWiring
        {
            LevelsBank = Bank,
            DayReview = Review,
            PlayerRef = PlayerRef,
            JoystickRef = JoystickRef,
            OnDayStart = DayStart,
            OnCamTargetChange = CamTarget,
            Skins = skins?.Bank,
        });
        Player = AvatarBuilder.PlayerOf(AvatarRoot);
        Player.Transform.Position = start;
        World.Add(AvatarRoot);

        if (inJanitorRoom) BakeNavigation();
        Host.Step(2);
    }

    public static GameContent Shipped => shipped.Value;

    public World World => Host.World;
    public float Time => World.Clock.Time;
    public Transform Avatar => Player.Transform;
    public Rigidbody Body => Player.rb!;
    public JoystickController Controller => Player.joystickController!;
    public Spotless.Engine.Animation.Animator SkinAnimator => Player.skinSystem!.activeSkin!.animator!;

    /// <summary>A free spot of the screen, above the joystick's resting place and below any world button.</summary>
    public static readonly Vector2 TouchPoint = new(270f, 260f);

    /// <summary>Screen pixels per joystick radius: the background is 360 reference pixels across on a half-size screen.</summary>
    public static float JoystickRadiusPixels => JoystickBuilder.BackgroundSize.X * 0.5f * 0.5f;

    public void AimCamera(float yaw, Vector3 target)
    {
        Camera.Transform.EulerAngles = new Vector3(CameraPitch, yaw, 0f);
        Camera.Transform.Position = target - Camera.Transform.Forward * CameraDistance;
    }

    /// <summary>Camera forward on the ground.</summary>
    public Vector3 CameraGroundForward => Vector3.Normalize(Camera.Transform.Forward with { Y = 0f });

    /// <summary>A finger goes down at the point, slides by the offset over a few frames and stays down.</summary>
    public void Deflect(Vector2 offset, Vector2? at = null)
    {
        var from = at ?? TouchPoint;
        Host.Drag(from, from + offset, 0.1f, release: false);
    }

    public void Lift()
    {
        Host.Input.Release(0);
        Host.Step();
    }

    /// <summary>Steers straight up the screen for the given seconds, then lets go.</summary>
    public void PushUp(float seconds, float pixels = 80f)
    {
        Deflect(new Vector2(0f, pixels));
        Host.StepSeconds(seconds);
        Lift();
    }

    /// <summary>Steers up or down the screen until the janitor has passed the given depth, then lets go and waits for it to stand.</summary>
    public void WalkTo(float z)
    {
        bool up = z > Avatar.Position.Z;
        Deflect(new Vector2(0f, up ? 80f : -80f));
        Assert.True(Host.StepUntil(() => up ? Avatar.Position.Z >= z : Avatar.Position.Z <= z, 5f), $"The janitor never reached z = {z}.");
        Lift();
        Host.StepUntil(() => Body.Velocity.Length() < 0.05f, 1f);
    }

    /// <summary>A static box standing on the ground, centred at the given ground point.</summary>
    public SceneObject AddBox(string name, Vector3 groundCentre, Vector3 size)
    {
        var box = new SceneObject(name);
        box.Transform.Position = groundCentre + new Vector3(0f, size.Y * 0.5f, 0f);
        box.AddComponent(new BoxCollider { Size = size });
        World.Add(box);
        return box;
    }

    void BakeNavigation()
    {
        var surface = new SceneObject("Navigation");
        var baker = surface.AddComponent(new NavMeshSurface { Collect = NavMeshCollectMode.WholeWorld, AgentRadius = AvatarBuilder.CapsuleRadius });
        World.Add(surface);
        baker.BuildNavMesh();
    }

    static SceneObject Floor()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(80f, 0.2f, 80f) });
        return floor;
    }
}
