namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>
/// The low-poly tools, each one vertex-coloured mesh of primitives. A broom stands on its bristles with its
/// handle up; a mop and its bucket are laid out as the janitor pushes them, the janitor behind (-Z); a paint
/// roller rests on its roller with the handle reaching back and up. The roller itself is a mesh of its own so
/// it can take the paint's colour. Each has a coarser stand-in for when it is small on screen.
/// </summary>
public static class ToolMeshes
{
    // The grips sit a hand apart near the top of each handle: the janitor's arms are short.
    public static readonly Vector3 BroomRightGrip = new(0f, 1.12f, 0f);
    public static readonly Vector3 BroomLeftGrip = new(0f, 1.02f, 0f);
    public static readonly Vector3 MopHead = new(0f, 0f, 0.2f);
    public static readonly Vector3 MopRightGrip = new(0f, 1.02f, -0.25f);
    public static readonly Vector3 MopLeftGrip = new(0f, 0.93f, -0.205f);
    public static readonly Vector3 RollerRightGrip = new(0f, 1.02f, -0.455f);
    public static readonly Vector3 RollerLeftGrip = new(0f, 0.93f, -0.41f);

    static readonly Color Straw = new(0.94f, 0.77f, 0.38f);
    static readonly Color StrawTips = new(0.79f, 0.59f, 0.26f);
    static readonly Color Coral = new(0.90f, 0.36f, 0.32f);
    static readonly Color Steel = new(0.70f, 0.73f, 0.78f);
    static readonly Color SkyHandle = new(0.36f, 0.58f, 0.88f);
    static readonly Color Cotton = new(0.93f, 0.93f, 0.88f);
    static readonly Color Sunflower = new(0.98f, 0.80f, 0.22f);
    static readonly Color Water = new(0.50f, 0.74f, 0.96f);
    static readonly Color Rubber = new(0.22f, 0.24f, 0.28f);
    static readonly Color Mint = new(0.42f, 0.80f, 0.62f);

    static readonly Lazy<Mesh> broom = new(BuildBroom);
    static readonly Lazy<Mesh> mop = new(BuildMop);
    static readonly Lazy<Mesh> rollerFrame = new(BuildRollerFrame);
    static readonly Lazy<Mesh> roller = new(BuildRoller);

    public static Mesh Broom => broom.Value;
    public static Mesh Mop => mop.Value;
    public static Mesh RollerFrame => rollerFrame.Value;

    /// <summary>White, so the paint colour of its material shows as it is.</summary>
    public static Mesh Roller => roller.Value;

    static Mesh BuildBroom()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.075f, 0f), new Vector3(0.62f, 0.13f, 0.12f), Straw);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.012f, 0f), new Vector3(0.64f, 0.025f, 0.13f), StrawTips);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.18f, 0f), new Vector3(0.66f, 0.08f, 0.16f), Coral);
        Segment(builder, new Vector3(0f, 0.21f, 0f), new Vector3(0f, 0.3f, 0f), 0.035f, Steel);
        Segment(builder, new Vector3(0f, 0.28f, 0f), new Vector3(0f, 1.36f, 0f), 0.022f, SkyHandle);
        builder.Add(Mesh.Sphere, new Vector3(0f, 1.36f, 0f), new Vector3(0.06f), Coral);
        return builder.Build("Broom");
    }

    static Mesh BuildMop()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        // The head: a squashed clump of cotton with strands splayed round it.
        builder.Add(Mesh.Sphere, MopHead + new Vector3(0f, 0.05f, 0f), new Vector3(0.42f, 0.1f, 0.3f), Cotton);
        for (int strand = 0; strand < 8; strand++)
        {
            float angle = strand * MathF.Tau / 8f;
            var outward = new Vector3(MathF.Cos(angle) * 0.26f, 0.01f, MathF.Sin(angle) * 0.19f);
            Segment(builder, MopHead + new Vector3(0f, 0.09f, 0f), MopHead + outward, 0.022f, Cotton);
        }
        builder.Add(Mesh.Cube, MopHead + new Vector3(0f, 0.12f, 0f), new Vector3(0.22f, 0.05f, 0.08f), Sunflower);
        Segment(builder, MopHead + new Vector3(0f, 0.12f, 0f), MopRightGrip + new Vector3(0.005f, 0.1f, -0.05f), 0.022f, SkyHandle);

        // The bucket on its wheels, to the janitor's right, with water in it and a wringer on the back.
        var bucket = new Vector3(0.62f, 0f, -0.12f);
        Segment(builder, bucket + new Vector3(0f, 0.05f, 0f), bucket + new Vector3(0f, 0.36f, 0f), 0.21f, Sunflower);
        Segment(builder, bucket + new Vector3(0f, 0.33f, 0f), bucket + new Vector3(0f, 0.365f, 0f), 0.18f, Water);
        builder.Add(Mesh.Cube, bucket + new Vector3(0f, 0.42f, -0.12f), new Vector3(0.26f, 0.1f, 0.1f), Steel);
        for (int wheel = 0; wheel < 4; wheel++)
        {
            var corner = new Vector3(wheel % 2 == 0 ? -0.15f : 0.15f, 0.035f, wheel < 2 ? -0.15f : 0.15f);
            builder.Add(Mesh.Sphere, bucket + corner, new Vector3(0.07f), Rubber);
        }
        return builder.Build("Mop");
    }

    static Mesh BuildRollerFrame()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        var axle = new Vector3(0f, 0.09f, 0f);
        Segment(builder, axle + new Vector3(-0.31f, 0f, 0f), axle + new Vector3(0.32f, 0f, 0f), 0.012f, Steel);
        Segment(builder, axle + new Vector3(0.32f, 0f, 0f), new Vector3(0.32f, 0.26f, -0.08f), 0.012f, Steel);
        Segment(builder, new Vector3(0.32f, 0.26f, -0.08f), new Vector3(0f, 0.26f, -0.08f), 0.012f, Steel);
        Segment(builder, new Vector3(0f, 0.26f, -0.08f), RollerLeftGrip, 0.018f, SkyHandle);
        Segment(builder, RollerLeftGrip, RollerRightGrip + (RollerRightGrip - RollerLeftGrip) * 0.3f, 0.03f, Mint);
        return builder.Build("Paint roller frame");
    }

    static Mesh BuildRoller()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        Segment(builder, new Vector3(-0.29f, 0.09f, 0f), new Vector3(0.29f, 0.09f, 0f), 0.09f, Color.White);
        return builder.Build("Paint roller");
    }

    /// <summary>A cylinder of the given radius from one point to another.</summary>
    /// <summary>A cylinder of the given radius from one point to the other.</summary>
    public static void Segment(MeshBuilder builder, Vector3 from, Vector3 to, float radius, Color color)
    {
        var along = to - from;
        float length = along.Length();
        var direction = along / length;
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var rotation = axis.LengthSquared() < 1e-8f
            ? (dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
        builder.Add(Mesh.Cylinder, (from + to) * 0.5f, rotation, new Vector3(radius * 2f, length * 0.5f, radius * 2f), color);
    }
}
