namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>
/// The ride-on scrubber, facing +Z: a yellow body on two round brushes at the front and small wheels behind, a
/// seat over the tank at the back, and a steering wheel on its column in front of the seat (a mesh of its own so
/// it can turn).
/// </summary>
public static class AutoWasherMeshes
{
    public static readonly Vector3 SeatPoint = new(0f, 0.32f, -0.32f);
    public static readonly Vector3 WheelHub = new(0f, 1.02f, 0.2f);
    public static readonly Vector3 BrushesCentre = new(0f, 0f, 0.42f);
    public static readonly Vector3 WheelRightGrip = new(0.17f, 0f, 0f);
    public static readonly Vector3 WheelLeftGrip = new(-0.17f, 0f, 0f);

    /// <summary>The wheel leans back toward the driver by this many degrees.</summary>
    public const float WheelTilt = -35f;

    static readonly Color Yellow = new(0.98f, 0.8f, 0.16f);
    static readonly Color DeepYellow = new(0.9f, 0.66f, 0.1f);
    static readonly Color Charcoal = new(0.2f, 0.21f, 0.24f);
    static readonly Color BrushBlue = new(0.26f, 0.52f, 0.86f);
    static readonly Color Seat = new(0.15f, 0.16f, 0.2f);
    static readonly Color Steel = new(0.7f, 0.72f, 0.76f);

    static readonly Lazy<Mesh> body = new(BuildBody);
    static readonly Lazy<Mesh> wheel = new(BuildWheel);

    public static Mesh Body => body.Value;
    public static Mesh Wheel => wheel.Value;

    static Mesh BuildBody()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.3f, 0f), new Vector3(0.82f, 0.36f, 1.25f), Yellow);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.14f, 0.02f), new Vector3(0.88f, 0.08f, 1.3f), Charcoal);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.53f, -0.3f), new Vector3(0.7f, 0.12f, 0.55f), DeepYellow);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.62f, -0.36f), new Vector3(0.48f, 0.08f, 0.42f), Seat);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.8f, -0.58f), new Vector3(0.48f, 0.32f, 0.08f), Seat);
        ToolMeshes.Segment(builder, new Vector3(0f, 0.48f, 0.38f), WheelHub, 0.035f, Charcoal);
        for (int side = -1; side <= 1; side += 2)
        {
            ToolMeshes.Segment(builder, BrushesCentre + new Vector3(side * 0.2f, 0.02f, 0f), BrushesCentre + new Vector3(side * 0.2f, 0.1f, 0f), 0.19f, BrushBlue);
            builder.Add(Mesh.Sphere, new Vector3(side * 0.36f, 0.08f, -0.45f), new Vector3(0.16f), Charcoal);
        }
        return builder.Build("Auto washer");
    }

    static Mesh BuildWheel()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        for (int spoke = 0; spoke < 12; spoke++)
        {
            float a0 = spoke * MathF.Tau / 12f, a1 = (spoke + 1) * MathF.Tau / 12f;
            var from = new Vector3(MathF.Cos(a0) * 0.18f, 0f, MathF.Sin(a0) * 0.18f);
            var to = new Vector3(MathF.Cos(a1) * 0.18f, 0f, MathF.Sin(a1) * 0.18f);
            ToolMeshes.Segment(builder, from, to, 0.022f, Charcoal);
        }
        ToolMeshes.Segment(builder, new Vector3(-0.18f, 0f, 0f), new Vector3(0.18f, 0f, 0f), 0.015f, Steel);
        builder.Add(Mesh.Sphere, Vector3.Zero, new Vector3(0.07f), Yellow);
        return builder.Build("Auto washer wheel");
    }
}
