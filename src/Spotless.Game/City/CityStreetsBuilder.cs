/*
 * Turns a city definition into four meshes under one root: ground, road, blocks with trees, and
 * school. Build makes a single curve from the road's points and hands it to each mesh method,
 * which samples it by distance, so all four agree on where the road runs. Vertices are written in
 * the same space as the road's points. No state is kept between calls, and the four draws don't
 * depend on each other's order.
 */
namespace QuorvelGames.City;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Tweens;

/// <summary>
/// Draws the city around the taxi's road: grass, the road as a ribbon along its curve, blocks and trees set back
/// from it on both sides, and the school behind the entry point. Each is one vertex-coloured mesh, one draw.
/// </summary>
public static class CityStreetsBuilder
{
    /// <summary>
    /// Full width: the asphalt reaches 2.5 to each side of the curve, so anything set back further
    /// than that stays off it.
    /// </summary>
    public const float RoadWidth = 5f;
    public const float RoadStep = 1f;
    public const float BlockSpacing = 9f;
    /// <summary>
    /// Measured from the centre line to a block's centre. A block is 6 wide, so its near wall
    /// stands 6 from the centre line, behind the trees at 4.2.
    /// </summary>
    public const float BlockSetback = 9f;
    public const float TreeSetback = 4.2f;
    public const float SchoolDepth = 6f;
    public const float GroundMargin = 40f;

    static readonly Color Grass = Color.FromBytes(150, 205, 120);
    static readonly Color Asphalt = Color.FromBytes(92, 96, 110);
    static readonly Color Roof = Color.FromBytes(150, 150, 160);
    static readonly Color Stripe = Color.FromBytes(245, 240, 220);
    static readonly Color Trunk = Color.FromBytes(130, 90, 60);
    static readonly Color Leaves = Color.FromBytes(90, 170, 95);
    static readonly Color SchoolWalls = Color.FromBytes(235, 180, 120);
    static readonly Color SchoolRoof = Color.FromBytes(200, 85, 70);
    static readonly Color Glass = Color.FromBytes(160, 210, 240);
    static readonly Color[] BlockColors =
    [
        Color.FromBytes(240, 225, 200), Color.FromBytes(200, 220, 240), Color.FromBytes(245, 205, 205),
        Color.FromBytes(215, 235, 210), Color.FromBytes(235, 230, 175),
    ];

    public static void Build(SceneObject root, CityDefinition city)
    {
        // The taxi's ride tween uses this same curve type and resolution. Change them together, or
        // the drawn road and the ride can part in the bends.
        var road = new WaypointPath(city.Road, PathType.CatmullRom, TaxiCar.PathResolution);
        Draw(root, "Ground", Ground(road, city.SchoolEntryPoint));
        Draw(root, "Road", Road(road));
        Draw(root, "Blocks", Blocks(road, city.SchoolEntryPoint));
        Draw(root, "School", School(road, city.SchoolEntryPoint));
    }

    /// <summary>
    /// The vertices already hold their final positions, hence the zero offset and unit scale.
    /// </summary>
    static void Draw(SceneObject root, string name, Mesh mesh) =>
        SceneParts.Shape(root, name, mesh, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);

    /// <summary>
    /// Finds the box around the road and the school entry by sampling, since a curve can bulge
    /// outside its own waypoints. The last sample can fall up to one step short of the road's end,
    /// which the wide margin covers.
    /// </summary>
    static Mesh Ground(WaypointPath road, Vector3 entry)
    {
        var min = Vector3.Min(entry, road.Start);
        var max = Vector3.Max(entry, road.Start);
        for (float d = 0f; d <= road.Length; d += RoadStep)
        {
            var point = road.PointAtDistance(d);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        var builder = new MeshBuilder();
        var centre = (min + max) * 0.5f;
        var size = max - min + new Vector3(GroundMargin * 2f, 0f, GroundMargin * 2f);
        // The slab is 0.2 thick and centred 0.1 below the lowest point found, so its top lies
        // level with that point and does not cover the road there.
        builder.Add(Mesh.Cube, new Vector3(centre.X, min.Y - 0.1f, centre.Z), new Vector3(size.X, 0.2f, size.Z), Grass);
        return builder.Build("City ground");
    }

    /// <summary>Quads between cross-sections taken every metre along the curve, with a dashed centre line.</summary>
    static Mesh Road(WaypointPath road)
    {
        var builder = new MeshBuilder();
        // Rounding up keeps steps at or under RoadStep: a length of 10.4 gives 11 steps of about
        // 0.95. The minimum of one still yields a quad for a road of no length.
        int steps = Math.Max(1, (int)MathF.Ceiling(road.Length / RoadStep));
        for (int i = 0; i < steps; i++)
        {
            // Both ends are computed from the index, not summed up, so one step's end equals the
            // next one's start and the quads meet without gaps.
            float from = road.Length * i / steps, to = road.Length * (i + 1) / steps;
            var (a, b) = Section(road, from, RoadWidth * 0.5f, 0.02f);
            var (c, d) = Section(road, to, RoadWidth * 0.5f, 0.02f);
            // The corners go round the quad: near left, far left, far right, near right. Taking
            // them as a, b, c, d would cross it over.
            builder.AddQuad(a, c, d, b, Vector3.UnitY, Asphalt);
            // Only even steps get a stripe, which leaves gaps as long as the dashes.
            if (i % 2 != 0) continue;
            // Lifted 0.01 above the asphalt so the two surfaces don't flicker through each other.
            var (e, f) = Section(road, from, 0.12f, 0.03f);
            var (g, h) = Section(road, to, 0.12f, 0.03f);
            builder.AddQuad(e, g, h, f, Vector3.UnitY, Stripe);
        }
        return builder.Build("City road");
    }

    static (Vector3 Left, Vector3 Right) Section(WaypointPath road, float distance, float halfWidth, float lift)
    {
        var point = road.PointAtDistance(distance) + new Vector3(0f, lift, 0f);
        var side = Side(road, distance) * halfWidth;
        return (point - side, point + side);
    }

    /// <summary>
    /// Level unit vector across the road: a direction of +Z gives +X. A vertical or zero direction
    /// has no such vector and normalising it would give NaN, so +X is used instead.
    /// </summary>
    static Vector3 Side(WaypointPath road, float distance)
    {
        var direction = road.DirectionAtDistance(distance);
        var side = Vector3.Cross(Vector3.UnitY, direction);
        return side.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(side);
    }

    /// <summary>Blocks and trees alternate along both sides; sizes and colours come from a fixed sequence so the city never changes.</summary>
    static Mesh Blocks(WaypointPath road, Vector3 entry)
    {
        var builder = new MeshBuilder();
        int index = 0;
        // Rows start half a spacing in and stop a full spacing before the end. A road of 40 gets
        // rows at 4.5, 13.5 and 22.5; one of 13.5 or less gets none.
        for (float d = BlockSpacing * 0.5f; d < road.Length - BlockSpacing; d += BlockSpacing, index++)
        {
            var point = road.PointAtDistance(d);
            var side = Side(road, d);
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(side.X, side.Z));
            for (int s = -1; s <= 1; s += 2)
            {
                // Numbers the blocks one by one: row 3 gives 6 on the negative side and 7 on the
                // positive.
                int look = index * 2 + (s + 1) / 2;
                var tree = point + side * (s * TreeSetback);
                // Trees and blocks near the school entry are left out to keep it clear. The tree
                // is tested first and on its own, so it can stand where its block is skipped.
                if (Vector3.Distance(tree, entry) > BlockSpacing) AddTree(builder, tree);
                var block = point + side * (s * BlockSetback);
                if (Vector3.Distance(block, entry) < BlockSpacing) continue;
                // Successive looks give heights 4, 7.2, 10.4, 5.6 and 8.8, then repeat. With five
                // colours the two cycles run together, so each colour keeps one height.
                float height = 4f + (look * 37 % 5) * 1.6f;
                builder.Add(Mesh.Cube, block + new Vector3(0f, height * 0.5f, 0f), facing, new Vector3(6f, height, 6f), BlockColors[look % BlockColors.Length]);
                builder.Add(Mesh.Cube, block + new Vector3(0f, height + 0.15f, 0f), facing, new Vector3(6.3f, 0.3f, 6.3f), Roof);
            }
        }
        return builder.Build("City blocks");
    }

    static void AddTree(MeshBuilder builder, Vector3 at)
    {
        builder.Add(Mesh.Cylinder, at + new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 0.6f, 0.35f), Trunk);
        builder.Add(Mesh.Sphere, at + new Vector3(0f, 1.9f, 0f), new Vector3(1.8f, 1.8f, 1.8f), Leaves);
    }

    /// <summary>The school stands behind its entry point, facing the road's end.</summary>
    static Mesh School(WaypointPath road, Vector3 entry)
    {
        var toSchool = entry - road.End;
        toSchool.Y = 0f;
        // With the entry right at the road's end there is no direction between them to normalise,
        // so the road's last direction is used.
        var forward = toSchool.LengthSquared() < 1e-6f ? road.DirectionAtDistance(road.Length) : Vector3.Normalize(toSchool);
        var rotation = Angles.LookRotation(forward, Vector3.UnitY);
        // Half the depth plus 0.5 puts the front wall half a unit beyond the entry point, which
        // keeps the entry outside the building.
        var centre = entry + forward * (SchoolDepth * 0.5f + 0.5f);
        var builder = new MeshBuilder();
        // Places a box in the school's own space: y = 0 is the entry's height and -Z faces the
        // road, so front details need a negative Z.
        void Box(Vector3 local, Vector3 size, Color color) => builder.Add(Mesh.Cube, centre + Vector3.Transform(local, rotation), rotation, size, color);
        Box(new Vector3(0f, 3f, 0f), new Vector3(16f, 6f, SchoolDepth), SchoolWalls);
        Box(new Vector3(0f, 6.4f, 0f), new Vector3(16.6f, 0.8f, SchoolDepth + 0.6f), SchoolRoof);
        Box(new Vector3(0f, 7.8f, 0f), new Vector3(3f, 2f, 3f), SchoolWalls);
        // The door's centre is 0.02 in front of the wall and it is 0.1 thick, so it stands out by
        // 0.07 and its face never coincides with the wall's.
        Box(new Vector3(0f, 1.2f, -SchoolDepth * 0.5f - 0.02f), new Vector3(2.4f, 2.4f, 0.1f), Trunk);
        for (int i = -2; i <= 2; i++)
        {
            // The middle column has the door below, so it gets just an upper window, added after
            // the loop.
            if (i == 0) continue;
            Box(new Vector3(i * 3f, 1.6f, -SchoolDepth * 0.5f - 0.02f), new Vector3(1.6f, 1.2f, 0.1f), Glass);
            Box(new Vector3(i * 3f, 4.2f, -SchoolDepth * 0.5f - 0.02f), new Vector3(1.6f, 1.2f, 0.1f), Glass);
        }
        Box(new Vector3(0f, 4.2f, -SchoolDepth * 0.5f - 0.02f), new Vector3(1.6f, 1.2f, 0.1f), Glass);
        return builder.Build("School");
    }
}
