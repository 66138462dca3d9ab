/*
 * Checks each shipped building's doorways twice: once by measuring the threshold and posts that
 * were built, once by walking the janitor into both edges with joystick input. The expected
 * doorways come from the level definition, and the floor footprints tell which way each one is
 * crossed and whether a walk has room to start and finish. Geometry is worked out in the level's
 * own space and converted to world space for the player. Failed walks are collected and reported
 * together, so one run names all the snags.
 */
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Game.Tests.PlayerControls;

namespace Spotless.Game.Tests.Buildings;

/// <summary>The doorways of the shipped buildings: how they are drawn, and the real janitor walking through them by joystick touches.</summary>
public sealed class DoorwayTests
{
    /// <summary>
    /// Walks aimed at a doorway's edge: the angle from straight through, and how far inside the gap (negative: on the
    /// wall beside it) the janitor's centre would cross the doorway's line, so the frame catches his shoulder.
    /// </summary>
    static readonly (float Degrees, float InsideEdge)[] Approaches = [(30f, 0.1f), (30f, -0.2f), (0f, 0f), (0f, -0.1f)];

    /// <summary>
    /// Metres from the crossing point back to the start; the same distance beyond it must also be
    /// floor.
    /// </summary>
    const float StartDistance = 2.5f;
    /// <summary>
    /// How far past the doorway's line the janitor must get, measured straight through, to count as
    /// having passed and not merely leaning into the gap.
    /// </summary>
    const float ThroughDistance = 1.2f;

    /// <summary>
    /// Makes one test case per shipped level, so a newly added building is covered without touching
    /// the tests.
    /// </summary>
    public static TheoryData<string> Levels()
    {
        var levels = new TheoryData<string>();
        foreach (var id in BuildingFixture.Content.Levels.Keys) levels.Add(id);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_doorway_has_a_threshold_and_a_frame_lining_its_jambs_that_stands_proud_of_the_walls(string levelId)
    {
        var building = new BuildingFixture();
        var level = building.Load(levelId);
        int doorways = 0;
        var renderers = new List<MeshRenderer>();
        level.SceneObject.GetComponentsInChildren(renderers, includeInactive: false);
        foreach (var frame in renderers)
        {
            // Doorways are recognised by their threshold's name, and its parent holds the two
            // posts.
            if (frame.SceneObject.Name != "Threshold" || !frame.SceneObject.ActiveInHierarchy) continue;
            doorways++;
            var owner = frame.Transform.Parent!;
            var threshold = frame.Transform;
            // Allows a millimetre of rounding on the width. The top face, centre height plus half
            // the thickness, may rise at most 3 cm above the floor so it is no step.
            Assert.True(threshold.LocalScale.X >= DoorBuilder.OpeningWidth - 1e-3f && threshold.LocalPosition.Y + threshold.LocalScale.Y * 0.5f <= 0.03f,
                $"{owner.SceneObject.Path}: the threshold does not lie across the gap's floor.");
            foreach (var name in new[] { "Left post", "Right post" })
            {
                var post = owner.Find(name) ?? throw new Xunit.Sdk.XunitException($"{owner.SceneObject.Path} has no {name}.");
                // The side of the post facing the gap: a post centred at 0.65 and 0.1 wide has it
                // at 0.6. It may narrow the gap by up to 2 cm, but may leave no more than 1 mm of
                // bare jamb.
                float innerFace = MathF.Abs(post.LocalPosition.X) - post.LocalScale.X * 0.5f;
                Assert.InRange(innerFace, DoorBuilder.OpeningWidth * 0.5f - 0.02f, DoorBuilder.OpeningWidth * 0.5f + 1e-3f);
                // The frame has to stick out by FrameProud on both faces of the wall, hence twice
                // that on top of the wall's thickness.
                Assert.True(post.LocalScale.Z >= building.Context.Dimensions.WallThickness + 2f * DoorBuilder.FrameProud - 1e-4f, $"{owner.SceneObject.Path}: the {name} hides inside the walls.");
            }
        }
        // The room and section doors, and the way in from the janitor's room.
        Assert.True(doorways >= Doorways(BuildingFixture.Content.Levels[levelId]).Count() + 1, $"{levelId} has doorways without a threshold.");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Walking_into_either_edge_of_a_doorway_slides_along_the_frame_and_through(string levelId)
    {
        var definition = BuildingFixture.Content.Levels[levelId];
        // Starts at the last section, as the walks cross the doorways of all of them. The key says
        // Level_0 for every building because no current level id is stored, which counts as 0.
        var building = new BuildingFixture(store => store.SetInt("Level_0_CurrentSectionID", definition.Sections.Count - 1));
        var level = building.Load(levelId);
        var scene = new JanitorScene(host: building.Host);
        var floors = Floors(definition);
        var stuck = new List<string>();
        int walks = 0;

        foreach (var doorway in Doorways(definition))
        {
            var through = AlongZ(doorway, floors) ? Vector3.UnitZ : Vector3.UnitX;
            foreach (var (heading, crossing, walk) in WalksInto(doorway, through))
            {
                var start = crossing - heading * StartDistance;
                // In a shallow room the run-up or the exit would lie outside the floor, so that
                // walk is skipped; the count below makes sure enough remain.
                if (!OnFloor(floors, start) || !OnFloor(floors, crossing + heading * StartDistance)) continue;
                walks++;
                // Definitions are in level space while the player moves in world space.
                scene.Player.TeleportTo(level.Transform.TransformPoint(start));
                scene.Host.Step(2);
                scene.Deflect(new Vector2(heading.X, heading.Z) * 80f);
                // Plus or minus one for the direction of travel. It cannot be zero: at the
                // steepest approach, 30 degrees, the part going straight through is still 0.87.
                float side = MathF.Sign(Vector3.Dot(heading, through));
                // Sliding along the frame shifts the janitor sideways, so only his progress along
                // the crossing direction is measured.
                bool passed = scene.Host.StepUntil(
                    () => Vector3.Dot(scene.Avatar.Position - level.Transform.TransformPoint(doorway), through * side) > ThroughDistance, 3f);
                // Released whether or not he got through, so the next walk starts with a fresh
                // touch.
                scene.Lift();
                if (!passed) stuck.Add(FormattableString.Invariant($"{walk}: stopped at {level.Transform.InverseTransformPoint(scene.Avatar.Position):0.00}"));
            }
        }

        // Without this, a building whose walks were all skipped would pass without testing
        // anything.
        Assert.True(walks >= 4, $"Only {walks} walks through the doorways of {levelId} were tried.");
        Assert.True(stuck.Count == 0, $"The janitor snagged in {levelId}:\n" + string.Join("\n", stuck));
    }

    /// <summary>Every approach from both sides at both edges, turned towards the edge and away from it.</summary>
    static IEnumerable<(Vector3 Heading, Vector3 Crossing, string Walk)> WalksInto(Vector3 doorway, Vector3 through)
    {
        // Swapping x and z gives the horizontal direction along the wall: a doorway crossed along
        // z has its edges along x.
        var across = new Vector3(through.Z, 0f, through.X);
        for (int side = -1; side <= 1; side += 2)
            for (int edge = -1; edge <= 1; edge += 2)
                for (int tilt = -1; tilt <= 1; tilt += 2)
                    foreach (var (degrees, insideEdge) in Approaches)
                    {
                        // Straight on, both tilts give the same heading, so one is dropped. That
                        // leaves 24 walks per doorway: two sides, two edges, and six combinations
                        // of approach and tilt.
                        if (degrees == 0f && tilt > 0) continue;
                        float angle = degrees * MathF.PI / 180f;
                        // A unit vector. Crossing along +z at the high edge, 30 degrees towards
                        // it, gives x = 0.5 and z = 0.87; the opposite tilt gives x = -0.5.
                        var heading = through * (side * MathF.Cos(angle)) + across * (edge * tilt * MathF.Sin(angle));
                        // Measured from the doorway's centre: 0.1 inside lies that much short of
                        // the half width, while -0.2 lies 0.2 beyond it, on the wall.
                        var crossing = doorway + across * (edge * (DoorBuilder.OpeningWidth * 0.5f - insideEdge));
                        yield return (heading, crossing, FormattableString.Invariant(
                            $"doorway ({doorway.X}, {doorway.Z}) from the {(side < 0 ? "+" : "-")}{(through.X != 0f ? "x" : "z")} side at its {(edge < 0 ? "low" : "high")} edge, {degrees}° {(tilt > 0 ? "towards" : "away from")} it, {insideEdge} m inside"));
                    }
    }

    /// <summary>
    /// Yields the doors named in the definition, flattened to floor height. Sections and rooms
    /// without one are passed over, and the janitor's entrance is not among them, which is why the
    /// count above adds one.
    /// </summary>
    static IEnumerable<Vector3> Doorways(LevelDefinition level)
    {
        foreach (var section in level.Sections)
        {
            if (section.Door != null) yield return section.Door.Pos with { Y = 0f };
            foreach (var room in section.Rooms)
                if (room.Door != null) yield return room.Door.Pos with { Y = 0f };
        }
    }

    /// <summary>
    /// A single index runs over a section's rooms and corridor cells together, so corridors count
    /// as floor to walk on too.
    /// </summary>
    static List<Footprint> Floors(LevelDefinition level)
    {
        var floors = new List<Footprint>();
        foreach (var section in level.Sections)
            for (int f = 0; f < section.Rooms.Count + section.CorridorCells.Count; f++) floors.Add(LevelPlan.FootprintOf(section, f));
        return floors;
    }

    /// <summary>A doorway in a wall that runs along x is walked through along z.</summary>
    static bool AlongZ(Vector3 doorway, List<Footprint> floors)
    {
        // Being near the z value of an edge is not enough, since a distant room may share it; the
        // doorway must also lie on that floor's outline. With no match, the caller crosses along
        // x.
        foreach (var floor in floors)
            if (floor.IsOnEdge(doorway) && (MathF.Abs(doorway.Z - floor.MinZ) <= Footprint.Tolerance || MathF.Abs(doorway.Z - floor.MaxZ) <= Footprint.Tolerance))
                return true;
        return false;
    }

    static bool OnFloor(List<Footprint> floors, Vector3 point)
    {
        foreach (var floor in floors)
            if (floor.Contains(point)) return true;
        return false;
    }
}
