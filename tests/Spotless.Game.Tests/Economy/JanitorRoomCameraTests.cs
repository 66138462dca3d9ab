using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Storage;
using Spotless.Game.Tests.Scenes;

namespace Spotless.Game.Tests.Economy;

/// <summary>
/// What the camera shows of the janitor room in the shipped game: the room view on coming in and the in-game view on
/// going out, the first purchase's lesson framing each button it asks for, and the wardrobe's reveal.
/// </summary>
public sealed class JanitorRoomCameraTests
{
    /// <summary>Where on the picture, from 0 to 1 on both axes, something framed by the camera lies.</summary>
    static Vector2 Viewport(Vector3 point)
    {
        var viewport = Camera.Main!.WorldToViewportPoint(point);
        Assert.True(viewport.Z > 0f, $"{point} is behind the camera");
        return new Vector2(viewport.X, viewport.Y);
    }

    static void AssertFramed(Vector3 point, string what)
    {
        var at = Viewport(point);
        Assert.True(Vector2.Distance(at, new Vector2(0.5f)) < 0.15f, $"{what} lies at {at} on the picture, not in its middle");
    }

    /// <summary>Half the cabinet's height, and how far from it on the picture a button leaves it in view.</summary>
    const float WardrobeMiddleHeight = 1.05f;
    const float ClearOfWardrobe = 0.2f;

    static Player PlayerOf(GameHost host) => AssetCatalog.In(host.World)!.Get<PlayerRef>(nameof(PlayerRef)).player!;

    /// <summary>
    /// Seeds of the janitor's stroll under the menu. Before the lesson took the camera from the level's start, the
    /// camera stayed on the janitor, and the stroll of seed 23 left the bed's button off the picture: a real tap
    /// could not reach it, and with the joystick away the player could not walk to it either.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(23)]
    public void The_first_purchase_lesson_frames_each_button_it_asks_for_and_a_real_tap_on_it_opens_the_panel(int strollSeed)
    {
        RandomHelper.Seed(strollSeed);
        var room = new JanitorRoomPurchaseTests.Room(JanitorRoomPurchaseTests.StageZeroAtFirstBuilding());
        var rig = MixingCameraController.In(room.Host.World)!;
        Assert.Equal(CameraRigIndex.JanitorRoom, rig.activeCamIndex);
        Assert.Equal(1f, rig.GetWeight(CameraRigIndex.JanitorRoom), 0.01f);

        foreach (var name in new[] { "Bed", "Floor" })
        {
            var item = room.Object(name);
            AssertFramed(item.diegeticButtonCollider!.Transform.Position, $"{name}'s button");
            room.TapButton(item);
            Assert.True(room.PanelOpen, $"a tap on {name}'s button did not open the panel");
            room.Buy((int)JanitorRoom.ObjectState.Basic);
            room.Host.StepSeconds(1f);
        }

        // The stage bought, the camera comes back to the janitor and the joystick with it.
        var player = PlayerOf(room.Host);
        Assert.Same(player.Transform, rig.GetCam(CameraRigIndex.JanitorRoom)!.Follow);
        AssertFramed(player.Transform.Position, "the janitor");
        Assert.True(room.Joystick.activated);
    }

    [Fact]
    public void Going_out_blends_to_the_in_game_view_over_a_second_and_coming_back_blends_to_the_room_view()
    {
        var store = JanitorRoomPurchaseTests.StageZeroAtFirstBuilding();
        store.SetInt(JanitorRoom.StageKey, 1);
        var room = new JanitorRoomPurchaseTests.Room(store);
        var host = room.Host;
        var rig = MixingCameraController.In(host.World)!;
        var definition = ShippedGame.Content.JanitorRoom;
        Assert.True(room.JanitorRoom.playerInside);
        Assert.Equal(1f, rig.GetWeight(CameraRigIndex.JanitorRoom), 0.01f);

        // The finger stays down once the trigger has noticed, so the janitor walks on the way he was going.
        var finger = new Finger(host);
        Assert.True(finger.WalkTo(definition.Door.Tp), "the janitor did not walk to the door");
        finger.WalkTo(definition.OutsidePoint, until: () => !room.JanitorRoom.playerInside);
        AssertBlend(host, rig, () => !room.JanitorRoom.playerInside, CameraRigIndex.InGame);
        finger.Lift();

        Assert.True(finger.WalkTo(definition.OutsidePoint), "the janitor did not walk out of the room");
        finger.WalkTo(definition.Door.Tp, until: () => room.JanitorRoom.playerInside);
        AssertBlend(host, rig, () => room.JanitorRoom.playerInside, CameraRigIndex.JanitorRoom);
        finger.Lift();
        host.StepSeconds(1.5f);
        AssertFramed(PlayerOf(host).Transform.Position + new Vector3(0f, 1f, 0f), "the janitor in the room view");
    }

    /// <summary>As the trigger notices, the view blends in over the room's second, eased in and out: halfway at half a second.</summary>
    static void AssertBlend(GameHost host, MixingCameraController rig, Func<bool> noticed, int to)
    {
        Assert.True(noticed(), "the room's trigger did not notice");
        Assert.Equal(to, rig.activeCamIndex);
        host.StepSeconds(0.5f);
        Assert.InRange(rig.GetWeight(to), 0.3f, 0.7f);
        host.StepSeconds(0.55f);
        Assert.Equal(1f, rig.GetWeight(to), 0.001f);
    }

    [Fact]
    public void From_the_third_building_the_camera_flies_to_the_wardrobe_which_appears_then_back_to_the_janitor_once()
    {
        var store = JanitorRoomPurchaseTests.StageZeroAtFirstBuilding();
        store.SetInt(LevelsBank.CurrentLevelIdKey, 2);
        store.SetInt(JanitorRoom.StageKey, 1);
        var host = ShippedGame.Start(store);
        var catalog = AssetCatalog.In(host.World)!;
        var bank = catalog.Get<LevelsBank>(GameAssetsBuilder.CatalogueName);
        Assert.True(host.StepUntil(() => bank.janitorRoom != null, 30f));
        var room = bank.janitorRoom!;
        var wardrobe = ShippedGame.Find<Wardrobe>(host);
        var targets = new List<Transform>();
        catalog.Get<TransformEvent>(AvatarWiring.CamTargetChannel).OnInvoked += targets.Add;
        Assert.True(host.StepUntil(() => wardrobe.available, 30f), "the wardrobe never became available");
        Assert.Equal(1, store.GetInt(Wardrobe.AvailableKey));
        Assert.True(wardrobe.SceneObject.ActiveSelf);

        // The camera is on the wardrobe while it pops in, and stays a moment.
        Assert.Same(room.tutoCamTarget, targets[^1]);
        host.StepSeconds(1f);
        AssertFramed(wardrobe.Transform.Position, "the wardrobe");
        // No buy button the room offers meanwhile hides the cabinet.
        var middle = Viewport(wardrobe.Transform.Position + new Vector3(0f, WardrobeMiddleHeight, 0f));
        foreach (var step in room.stagesObjects)
            foreach (var item in step.objects)
                if (item.available)
                    Assert.True(Vector2.Distance(Viewport(item.diegeticButtonCollider!.Transform.Position), middle) > ClearOfWardrobe, $"{item.SceneObject.Name}'s button lies over the wardrobe");
        var joystick = catalog.Get<JoystickRef>(nameof(JoystickRef)).joystick!;
        Assert.False(joystick.activated, "the joystick waits while the camera is away");

        var player = PlayerOf(host);
        Assert.True(host.StepUntil(() => targets[^1] == player.Transform, 5f), "the camera never came back to the janitor");
        Assert.True(joystick.activated, "the joystick comes back with the camera");
        var menu = ShippedGame.AtMenu(host);
        Spotless.TestSupport.Touches.Tap(host, MenuBuilder.PlayButton(menu).SceneObject);
        host.StepSeconds(1.5f);
        Assert.True(joystick.activated, "the day starts with the joystick");

        // Once only: the next level's start finds the wardrobe there.
        int seen = targets.Count;
        room.Init();
        room.ActiveTrigger();
        host.StepSeconds(5f);
        Assert.DoesNotContain(room.tutoCamTarget, targets.Skip(seen));
    }

    /// <summary>The finger on the floating joystick, leaning it each frame toward where the janitor must go.</summary>
    sealed class Finger(GameHost host)
    {
        static readonly Vector2 DownAt = new(270f, 300f);
        const float Lean = 80f;
        const float Reach = 0.3f;
        bool down;

        /// <summary>Steers until the janitor is there, or until <paramref name="until"/> holds, which leaves the finger down.</summary>
        public bool WalkTo(Vector3 point, Func<bool>? until = null, float seconds = 10f)
        {
            var player = PlayerOf(host).Transform;
            if (!down)
            {
                host.Input.Press(0, DownAt);
                host.Step();
                down = true;
            }
            bool reached = host.StepUntil(() =>
            {
                var from = player.Position;
                if (until?.Invoke() == true) return true;
                if (Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(point.X, point.Z)) < Reach) return true;
                var a = Camera.Main!.WorldToScreenPoint(from);
                var b = Camera.Main!.WorldToScreenPoint(point);
                var direction = new Vector2(b.X - a.X, b.Y - a.Y);
                if (direction.LengthSquared() > 1e-6f) host.Input.Move(0, DownAt + Vector2.Normalize(direction) * Lean);
                return false;
            }, seconds);
            if (until == null) Lift();
            return reached;
        }

        public void Lift()
        {
            if (!down) return;
            host.Input.Release(0);
            host.Step();
            down = false;
        }
    }
}
