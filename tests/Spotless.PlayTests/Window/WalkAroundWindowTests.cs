/*
 * Plays short scenes in the running game and checks how the walk-around tools and props react to
 * the janitor. Each scene is a callback given to InterfaceWindow.Capture. In it, Walk.Build starts
 * the game, moves the janitor into the hall and lays out a task relative to where he stands and
 * where the camera looks. WalkUntil then steers him with a simulated finger until a condition
 * holds. Build must come first, since it fills the fields that the rest reads, and a second Build
 * on the same Walk replaces them.
 */
using System.Numerics;
using QuorvelGames.Content;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Xunit.Abstractions;

namespace Spotless.PlayTests.Window;

/// <summary>
/// The walk-around tools in the real game scene, in the first building's hall, the janitor steered by a finger on the joystick: sticky foam
/// clinging to it, a stack of boxes toppling as it walks in, and the vacuum's bag swelling while a student flies in.
/// The screenshots are kept in the test output to be looked at.
/// </summary>
[Collection(SceneWindowCollection.Name)]
public sealed class WalkAroundWindowTests(ITestOutputHelper output)
{
    const int Width = 540, Height = 960;
    static readonly Vector2 Finger = new(270f, 300f);
    static readonly Vector3 HallSpot = new(4.5f, 0f, 2f);

    /// <summary>The game after Play, with a vacuum task laid out along the camera's view ahead of the janitor.</summary>
    sealed class Walk
    {
        public GameInterfaceStage Stage = null!;
        public VacuumTask Task = null!;
        public Player Janitor = null!;
        Vector3 origin, ahead;

        /// <summary>
        /// The layouts are passed as functions because the janitor's resting place and the camera's
        /// direction are known only after the game has started and he has been moved.
        /// </summary>
        public void Build(GameHost host, Func<Vector3, Vector3, VacuumTaskDefinition> lay, Func<Vector3, Vector3, StackDefinition>? stack = null)
        {
            Stage = new GameInterfaceStage(host);
            Stage.Play();
            Stage.Step(0.5f);
            Janitor = Stage.Assets.PlayerRef.player!;
            // Out in the first building's hall, where there is room to walk.
            Janitor.TeleportTo(HallSpot);
            Stage.Step(1f);
            // Read back after a second of play instead of reusing HallSpot, so the layout starts
            // from where the janitor really came to rest.
            origin = Janitor.Transform.Position;
            // Dropping the height and normalizing keeps distances along the floor true under a
            // tilted camera: a forward of (0, -0.6, 0.8) becomes (0, 0, 1). A camera looking
            // straight down would leave no direction to normalize.
            ahead = Vector3.Normalize(Camera.Main!.Transform.Forward with { Y = 0f });
            var owner = new SceneObject("Walk-around task");
            Task = VacuumTaskFactory.Build(lay(origin, ahead), owner, Stage.Assets.PointerTargetsRef);
            // The stack hangs under the task's own object, which lets a test find its boxes by
            // searching that object's children.
            if (stack != null) PropBuilder.BuildStack(owner.Transform, owner, "Stack", stack(origin, ahead), PropBuilder.MeshOf);
            host.World.Add(owner);
            Task.Init();
            Task.BecomeAvailable();
            Stage.Step(1.2f);
        }

        /// <summary>A finger goes down and leans up the screen, walking the janitor along the camera's view, until the condition holds and for the given time after.</summary>
        public bool WalkUntil(Func<bool> condition, float seconds, float thenSeconds = 0f)
        {
            // The finger rests for two frames, then slides 10 pixels a frame to 80 above its
            // starting point, so the game sees a drag and not a jump.
            Stage.Input.Press(0, Finger);
            Stage.Step(GameInterfaceStage.FrameSeconds * 2);
            for (int i = 1; i <= 8; i++)
            {
                Stage.Input.Move(0, Finger + new Vector2(0f, 10f * i));
                Stage.Step(GameInterfaceStage.FrameSeconds);
            }
            bool met = Stage.StepUntil(condition, seconds);
            // The extra time is walked with the finger still down, and only if the condition was
            // met. The finger is lifted in either case, so another walk can start with a new
            // press.
            if (met) Stage.Step(thenSeconds);
            Stage.Input.Release(0);
            Stage.Step(GameInterfaceStage.FrameSeconds);
            return met;
        }

        /// <summary>
        /// Expects a level unit vector for ahead. From (4.5, 0, 2) facing (0, 0, 1), along 1.6, up
        /// 0.3 and side 0.5 give (5, 0.3, 3.6), so a positive side is +X for that facing.
        /// </summary>
        public static Vector3 At(Vector3 origin, Vector3 ahead, float along, float up = 0f, float side = 0f) =>
            origin + ahead * along + Vector3.Cross(Vector3.UnitY, ahead) * side + new Vector3(0f, up, 0f);
    }

    static VacuumItemDefinition Item(VacuumItemType type, Vector3 at, bool sticky = false) => new(type, at, type == VacuumItemType.Student ? 2 : 1, 1f, sticky);

    [Fact]
    public void Sticky_foam_rides_on_the_janitor_and_a_stack_topples_when_it_walks_in()
    {
        var walk = new Walk();
        Foam? foam = null;
        var clinging = InterfaceWindow.Capture(Width, Height, host =>
        {
            // The vacuum lies behind and to the side, so walking ahead leads to the foam and away
            // from the tool.
            walk.Build(host, (o, a) => new VacuumTaskDefinition(new VacuumToolDefinition(Walk.At(o, a, -3f, side: 3f), 0f, 1f),
                [Item(VacuumItemType.Foam, Walk.At(o, a, 1.4f, up: 0.3f), sticky: true), Item(VacuumItemType.Foam, Walk.At(o, a, 1.6f, up: 0.3f, side: 0.5f), sticky: true)]));
            foam = (Foam)walk.Task.vacuumableThings[0];
            Assert.True(walk.WalkUntil(() => foam.onPlayer, 3f), "the foam never clung to the janitor");
            walk.Stage.Step(0.3f);
        }, "walkaround-foam-on-janitor");
        output.WriteLine(clinging.ScreenshotPath);
        // These checks must run before the second scene, whose Build replaces walk.Janitor.
        Assert.True(foam!.onPlayer);
        Assert.Same(walk.Janitor.Transform, foam.Transform.Parent);

        List<DynamicObject> props = new();
        Vector3 topBefore = default;
        var toppling = InterfaceWindow.Capture(Width, Height, host =>
        {
            // Each box stands at the height where the one below ends: 0.8, then 0.8 + 0.6 = 1.4.
            // The slight sideways shifts make the pile uneven, and the indexes 0 and 1 name the
            // box underneath.
            walk.Build(host,
                (o, a) => new VacuumTaskDefinition(new VacuumToolDefinition(Walk.At(o, a, -3f, side: 3f), 0f, 1f), [Item(VacuumItemType.PaperBall, Walk.At(o, a, -3f, side: -3f))]),
                (o, a) => new StackDefinition(Walk.At(o, a, 2.2f), new Vector3(1.3f, 2f, 1.3f), TriggeringType.Trigger, 1f,
                [
                    Box(Walk.At(o, a, 2.2f), 0.8f, null, "#C8A165"),
                    Box(Walk.At(o, a, 2.2f, up: 0.8f, side: 0.08f), 0.6f, 0, "#D7B27A"),
                    Box(Walk.At(o, a, 2.2f, up: 1.4f, side: -0.05f), 0.45f, 1, "#A1887F"),
                ]));
            walk.Task.SceneObject.GetComponentsInChildren(props);
            // The position is stored before the walk, since the box itself will have moved by the
            // time it is compared.
            topBefore = props[^1].Transform.Position;
            // Waits for the first box to wake, then walks on for half a second so that the push
            // can spread up the pile.
            Assert.True(walk.WalkUntil(() => props[0].physicActive, 3f, thenSeconds: 0.5f), "the stack never woke");
            walk.Stage.Step(0.2f);
        }, "walkaround-toppling-stack");
        output.WriteLine(toppling.ScreenshotPath);
        Assert.All(props, p => Assert.True(p.physicActive));
        Assert.True(Vector3.Distance(topBefore, props[^1].Transform.Position) > 0.1f, "the top box did not move");
    }

    [Fact]
    public void The_bag_swells_on_the_janitors_back_while_a_student_flies_into_the_nozzle()
    {
        var walk = new Walk();
        VaccumableStudent? student = null;
        var frame = InterfaceWindow.Capture(Width, Height, host =>
        {
            walk.Build(host, (o, a) => new VacuumTaskDefinition(new VacuumToolDefinition(Walk.At(o, a, 1.2f), 0f, 1f),
            [
                Item(VacuumItemType.PaperBall, Walk.At(o, a, 3f, up: 0.25f, side: 0.3f)),
                Item(VacuumItemType.PaperBall, Walk.At(o, a, 3.6f, up: 0.25f, side: -0.3f)),
                Item(VacuumItemType.PaperBall, Walk.At(o, a, 4.2f, up: 0.25f)),
                Item(VacuumItemType.Student, Walk.At(o, a, 5.6f)),
                Item(VacuumItemType.PaperBall, Walk.At(o, a, 9f, up: 0.25f, side: 2f)),
            ]));
            // Index 3 is the student's place in the list laid out above, so reordering those items
            // breaks this cast.
            student = (VaccumableStudent)walk.Task.vacuumableThings[3];
            // One walk ends with the vacuum in hand; a second, with a new press, carries it
            // towards the paper balls and the student.
            Assert.True(walk.WalkUntil(() => walk.Janitor.IsHoldingTool, 3f), "the janitor never took the vacuum");
            walk.Stage.Step(0.8f);
            Assert.True(walk.WalkUntil(() => student.vaccumed, 4f), "the student was never swallowed");
            // Kept short on purpose: the checks below need the student still active and in flight,
            // with the bag already swollen past a weight of 30.
            walk.Stage.Step(0.12f);
        }, "walkaround-swollen-bag", frames: 1);
        output.WriteLine(frame.ScreenshotPath);
        Assert.True(student!.SceneObject.ActiveSelf && student.IsFlying, "the student should be on its way in");
        Assert.True(walk.Task.vacuum!.bagSkinMeshRenderer!.GetBlendShapeWeight(0) > 30f, "the bag has not swollen");
    }

    static PropDefinition Box(Vector3 at, float size, int? on, string hex)
    {
        var color = Color.FromHex(hex);
        // Turns channels of 0 to 1 into bytes by cutting off the fraction. The single size serves
        // all three axes, so each box is a cube.
        var rgb = new RgbColor((byte)(color.R * 255f), (byte)(color.G * 255f), (byte)(color.B * 255f));
        return new PropDefinition(PropKind.Dynamic, new PrimitivePartDefinition(PrimitiveShape.Box, at, new Vector3(size), 0f, rgb), TriggeringType.Trigger, 1f, on);
    }
}
