/*
 * Measures the janitor's frame cost in two separate hosts, each set up by Scene with its own
 * camera, floor, joystick and avatar. The first is driven through simulated touches; the second
 * gets strolling points and a baked mesh before MenuSpawn sets the janitor going. Setup stays
 * outside the measured actions, which only move the finger and step the host, or just step it.
 */
using System.Numerics;
using QuorvelGames.Characters;
using QuorvelGames.Economy;
using QuorvelGames.Flow;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Navigation;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

namespace Spotless.Bench;

/// <summary>
/// The janitor under control: the whole avatar (body, skin, prompt, key) walked by a finger circling on the
/// joystick, and strolling by itself on a baked floor as in the menu.
/// </summary>
public sealed class PlayerFigures : IFigure
{
    public string Name => "Player";

    public void Run(TextWriter output)
    {
        var steered = Scene(out var joystickRef, out _);
        // Finger 0 goes down and a frame passes first; the moves below use the same finger and
        // circle this point.
        steered.Input.Press(0, new Vector2(270f, 300f));
        steered.Step();
        int frame = 0;
        FrameStats.Measure(output, "janitor steered by a finger circling on the joystick", () =>
        {
            // The counter runs on through the warm-up, so the motion has no jump when counting
            // starts. At 0.05 radians a frame, a full circle takes about 126 frames.
            float angle = frame++ * 0.05f;
            steered.Input.Move(0, new Vector2(270f, 300f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 70f);
            steered.Step();
        }, warmup: 600, goal: "0 B per frame");
        if (joystickRef.joystick == null) output.WriteLine("  (the joystick never registered)");

        var strolling = Scene(out _, out var player);
        var points = new SceneObject("Strolling points");
        // Five points 1.3 radians apart at radius 6 stay well inside the floor, which reaches 20
        // units from the centre.
        for (int i = 0; i < 5; i++) SceneParts.Child(points, "Point " + i, new Vector3(MathF.Cos(i * 1.3f) * 6f, 0f, MathF.Sin(i * 1.3f) * 6f));
        var room = new JanitorRoom { autoWalkingPointsGroup = points.Transform, levelsBank = player.levelsBank };
        points.AddComponent(room);
        strolling.World.Add(points);
        // The floor is a root object of its own, so the surface must collect from the whole world,
        // and the bake must wait until both have been added.
        var surface = new SceneObject("Navigation").AddComponent(new NavMeshSurface { Collect = NavMeshCollectMode.WholeWorld });
        strolling.World.Add(surface.SceneObject);
        surface.BuildNavMesh();
        player.MenuSpawn();
        FrameStats.Measure(output, "janitor strolling about the menu", () => strolling.Step(), warmup: 600, goal: "0 B per frame");
    }

    static GameHost Scene(out JoystickRef joystickRef, out QuorvelGames.Player.Player player)
    {
        var host = new GameHost();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
        // Backing off along the view direction keeps the origin in the middle of the view, 12
        // units away. The angles must be set first, since Forward depends on them.
        camera.Transform.Position = -camera.Transform.Forward * 12f;
        host.World.Add(camera);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40f, 0.2f, 40f) });
        floor.AddComponent(new NavMeshSource { Size = new Vector3(40f, 0.2f, 40f) });
        host.World.Add(floor);

        // The joystick and the avatar receive this same instance, which links them; separate ones
        // would leave the avatar without its stick.
        joystickRef = new JoystickRef { Name = "BenchJoystick" };
        host.World.Add(JoystickBuilder.Build(joystickRef, null, null).Transform.Root.SceneObject);
        var bank = new SkinsBank { Name = "BenchPlayerSkins", defaultSkin = new SkinItem { Name = "Default", template = new Template("Default", () => PlayerSkinFactory.Build("Default", new BodyLook(), SkinBodyKinds.Janitor)) } };
        var avatar = AvatarBuilder.Build(new AvatarWiring { JoystickRef = joystickRef, Skins = bank, LevelsBank = new LevelsBank { Name = "BenchPlayerLevels" } });
        player = AvatarBuilder.PlayerOf(avatar);
        host.World.Add(avatar);
        host.Step(2);
        return host;
    }
}
