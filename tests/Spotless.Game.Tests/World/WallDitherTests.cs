/*
 * Checks when walls turn see-through, read as the activation value on their materials: 1 is fully
 * dithered, 0 is solid. Two triggers are covered: the debug third-person camera, which switches
 * walls by their orientation, and a sight line from the main camera to the janitor or a pick-up
 * ring, which fades a wall over time. The sight-line tests build their scene through
 * WatchedJanitor, place the targets, then step the host so the fade can advance. The last test
 * checks the underlying segment-against-box geometry alone.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;

namespace Spotless.Game.Tests.Buildings;

public sealed class WallDitherTests
{
    /// <summary>
    /// Reads the value from each material slot of the body and skirting renderers and drops
    /// duplicates. Comparing with a one-element array therefore also proves that the slots agree: a
    /// wall with only some slots switched would return both 0 and 1.
    /// </summary>
    static float[] Activations(WallPiece wall) =>
        wall.wallRenderers.Concat(wall.wallBotRenderers)
            .SelectMany(r => Enumerable.Range(0, r!.SharedMaterials.Length).Select(slot => r.SharedMaterials[slot].GetFloat(WallPiece.ActivationProperty)))
            .Distinct().ToArray();

    [Theory]
    [InlineData(0f, false)]
    [InlineData(90f, true)]
    [InlineData(180f, false)]
    [InlineData(270f, true)]
    public void Only_walls_turned_a_quarter_turn_dither_under_the_debug_third_person_camera(float yaw, bool dithers)
    {
        var building = new BuildingFixture();
        var wallObject = new SceneObject("Wall");
        wallObject.Transform.LocalRotation = Angles.FromEuler(0f, yaw, 0f);
        var body = wallObject.AddComponent(new MeshRenderer { SharedMaterials = [new Material(), new Material(), new Material()] });
        var skirting = new SceneObject("Skirting").AddComponent<MeshRenderer>();
        skirting.SceneObject.Transform.SetParent(wallObject.Transform);
        var wall = wallObject.AddComponent(new Wall { wallRenderers = [body], wallBotRenderers = [skirting] });
        building.World.Add(wallObject);

        DebugOptions.Current.TpsCam(true);
        Assert.Equal([dithers ? 1f : 0f], Activations(wall));
        // The angle is folded into a half turn, so 270 is expected as 90, and 180 as 0.
        Assert.Equal(dithers ? 90f : yaw % 180f, wall.angle, 3);

        DebugOptions.Current.TpsCam(false);
        Assert.Equal([0f], Activations(wall));
    }

    [Fact]
    public void Built_walls_across_the_view_and_every_corner_dither_when_the_debug_camera_switches()
    {
        var building = new BuildingFixture();
        building.Load("L1");
        var room = building.Room("Restroom");

        DebugOptions.Current.TpsCam(true);

        Assert.Equal([1f], Activations(room.wallFront!.GetComponent<Wall>()!));
        Assert.Equal([1f], Activations(room.wallBack!.GetComponent<Wall>()!));
        Assert.Equal([0f], Activations(room.wallLeft!.GetComponent<Wall>()!));
        Assert.Equal([0f], Activations(room.wallRight!.GetComponent<Wall>()!));
        // Corners are expected at 1 without regard to their orientation, unlike the straight walls
        // above.
        Assert.All(room.wallCorners, corner => Assert.Equal([1f], Activations(corner)));
    }

    [Fact]
    public void A_level_initialised_with_the_debug_camera_on_starts_dithered()
    {
        var building = new BuildingFixture();
        DebugOptions.Current.tpsCam = true;
        building.Instantiate("L1");
        var wall = building.Room("Hall").wallBack!.GetComponent<Wall>()!;
        // Instantiating alone leaves the wall solid although the option is already on; the value
        // is applied during Initialise.
        Assert.Equal([0f], Activations(wall));

        building.Initialise();

        Assert.Equal([1f], Activations(wall));
    }

    [Fact]
    public void A_wall_between_the_camera_and_the_janitor_fades_out_and_back_in_when_the_janitor_leaves_its_shadow()
    {
        var (building, janitor) = WatchedJanitor(new Vector3(4.5f, 4f, -8f));
        var hall = building.Room("Hall");
        var back = hall.wallBack!.GetComponent<Wall>()!;
        var front = hall.wallFront!.GetComponent<Wall>()!;
        var dither = hall.wallBack.GetComponent<WallDither>()!;

        janitor.Transform.Position = new Vector3(4.5f, 0f, 6f);
        building.Host.StepSeconds(0.1f);
        // The fade is gradual: partway after 0.1 s, and complete once 0.25 s have passed in total.
        Assert.InRange(back.Activation, 0.2f, 0.8f);
        building.Host.StepSeconds(0.15f);
        Assert.Equal([1f], Activations(back));
        Assert.Equal(1f, dither.Activation);
        Assert.Equal([0f], Activations(front));

        // The sight line now runs from z -8 to z -12, away from the stretch towards z 6 that
        // crossed the back wall.
        janitor.Transform.Position = new Vector3(-6f, 0f, -12f);
        building.Host.StepSeconds(0.25f);
        Assert.Equal([0f], Activations(back));
    }

    /// <summary>Where the janitor and a pick-up ring stand behind the hall's back wall, seen from high above and behind it.</summary>
    public static TheoryData<string, Vector3, Vector3?, bool> HiddenParts => new()
    {
        { "only his legs behind the wall", new Vector3(4.5f, 0f, 2f), null, true },
        { "all of him in view", new Vector3(4.5f, 0f, 8f), null, false },
        { "an offered pick-up ring behind the wall", new Vector3(4.5f, 0f, 8f), new Vector3(2f, 0f, 1.5f), true },
    };

    [Theory]
    [MemberData(nameof(HiddenParts))]
    public void The_nearest_wall_dithers_for_any_part_of_the_janitor_and_for_an_offered_pick_up_ring(string what, Vector3 janitorAt, Vector3? ringAt, bool dithers)
    {
        // The steep view makes the target's distance decisive. At z 0 the line to feet at z 8 is
        // still about 7.4 high (13 × 8/14), but to feet at z 2 it is down to 3.25 (13 × 2/8).
        var (building, janitor) = WatchedJanitor(new Vector3(4.5f, 13f, -6f));
        janitor.Transform.Position = janitorAt;
        if (ringAt is { } spot)
        {
            var ring = building.World.Create("Pick-Up Ring").AddComponent<InteractObject>();
            ring.Transform.Position = spot;
            // The janitor stands at z 8 here, as in the row where he is in full view, so the
            // dither expected in this row must come from the ring.
            building.Assets.PointerTargetsRef.AddPointerTarget(ring.Transform, true);
        }
        var back = building.Room("Hall").wallBack!.GetComponent<Wall>()!;

        // Longer than the 0.25 s in which a fade completes, so the exact comparison with 0 or 1
        // holds.
        building.Host.StepSeconds(0.3f);

        Assert.True(back.Activation == (dithers ? 1f : 0f), $"With {what}, the back wall's dither is at {back.Activation}.");
    }

    /// <summary>Level L1 built, with a main camera at the given point and a janitor the walls keep in view.</summary>
    static (BuildingFixture Building, Player Janitor) WatchedJanitor(Vector3 cameraAt)
    {
        var building = new BuildingFixture();
        building.Load("L1");
        var camera = building.World.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = cameraAt;
        var janitor = building.World.Create("Janitor").AddComponent<Player>();
        // Walls get the janitor through the shared player reference. He has no position yet, so
        // callers place him before stepping the host.
        building.Assets.PlayerRef.player = janitor;
        return (building, janitor);
    }

    [Theory]
    [InlineData(-1f, 1f, true)]
    [InlineData(-1f, 4f, false)]
    [InlineData(0.5f, 1f, false)]
    public void A_line_of_sight_is_blocked_only_where_it_crosses_the_wall_box(float fromX, float height, bool blocked)
    {
        // The box is 0.3 thick, 3 high and 9 long. From x -1 at height 1 the segment is inside it
        // between x -0.15 and 0.15; at height 4 it passes over the top. From x 0.5 it starts
        // beyond the far face and moves away, so only an endless line would hit.
        var min = new Vector3(-0.15f, 0f, 0f);
        var max = new Vector3(0.15f, 3f, 9f);

        bool crosses = WallDither.SegmentCrossesBox(new Vector3(fromX, height, 4f), new Vector3(2f, height, 4f), min, max);

        Assert.Equal(blocked, crosses);
    }
}
