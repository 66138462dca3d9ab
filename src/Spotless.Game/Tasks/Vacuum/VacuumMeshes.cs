namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>
/// The vacuum cleaner and its swallowable things, each one vertex-coloured mesh of primitives: a red canister on
/// castors under a cloth bag that swells, a wand with a wide nozzle (+Z is its mouth), the hose between them,
/// and crumpled paper.
/// </summary>
public static class VacuumMeshes
{
    public static readonly Vector3 NozzleMouth = new(0f, 0.06f, 0.14f);
    public static readonly Vector3 WandRightGrip = new(0.02f, 0.95f, -0.42f);
    public static readonly Vector3 WandLeftGrip = new(0f, 0.75f, -0.3f);

    /// <summary>Where the hose leaves the wand and enters the canister.</summary>
    public static readonly Vector3 WandHoseSocket = new(0f, 0.62f, -0.22f);
    public static readonly Vector3 CanisterHoseSocket = new(0f, 0.2f, 0.22f);

    /// <summary>The centre the bag swells out from.</summary>
    public static readonly Vector3 BagCentre = new(0f, 0.42f, -0.02f);

    static readonly Color CanisterRed = new(0.86f, 0.2f, 0.2f);
    static readonly Color DarkRed = new(0.6f, 0.12f, 0.14f);
    static readonly Color Cloth = new(0.93f, 0.9f, 0.84f);
    static readonly Color Steel = new(0.72f, 0.74f, 0.78f);
    static readonly Color Rubber = new(0.2f, 0.21f, 0.24f);
    static readonly Color Paper = new(0.96f, 0.95f, 0.9f);
    static readonly Color PaperShade = new(0.84f, 0.84f, 0.8f);

    static readonly Lazy<Mesh> canister = new(BuildCanister);
    static readonly Lazy<Mesh> bag = new(BuildBag);
    static readonly Lazy<Mesh> wand = new(BuildWand);
    static readonly Lazy<Mesh> hose = new(BuildHose);
    static readonly Lazy<Mesh> paperBall = new(BuildPaperBall);

    public static Mesh Canister => canister.Value;

    /// <summary>Without a coarse twin: its vertices are morphed as it swells.</summary>
    public static Mesh Bag => bag.Value;

    public static Mesh Wand => wand.Value;

    /// <summary>A unit tube along +Z from 0 to 1, stretched between the sockets.</summary>
    public static Mesh Hose => hose.Value;

    public static Mesh PaperBall => paperBall.Value;

    /// <summary>The bag's one blend shape: every vertex pushed away from the bag's centre, the bottom held down.</summary>
    public static Vector3[] BagSwell(Mesh mesh)
    {
        var offsets = new Vector3[mesh.VertexCount];
        var vertices = mesh.Vertices;
        for (int i = 0; i < offsets.Length; i++)
        {
            var outward = vertices[i] - BagCentre;
            offsets[i] = new Vector3(outward.X * 0.9f, MathF.Max(outward.Y, 0f) * 1.1f, outward.Z * 0.9f);
        }
        return offsets;
    }

    static Mesh BuildCanister()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.17f, 0f), new Vector3(0.34f, 0.22f, 0.46f), CanisterRed);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.29f, 0f), new Vector3(0.36f, 0.04f, 0.48f), DarkRed);
        ToolMeshes.Segment(builder, CanisterHoseSocket - new Vector3(0f, 0f, 0.04f), CanisterHoseSocket + new Vector3(0f, 0f, 0.03f), 0.05f, Rubber);
        for (int wheel = 0; wheel < 4; wheel++)
        {
            var corner = new Vector3(wheel % 2 == 0 ? -0.15f : 0.15f, 0.04f, wheel < 2 ? -0.18f : 0.18f);
            builder.Add(Mesh.Sphere, corner, new Vector3(0.08f), Rubber);
        }
        return builder.Build("Vacuum canister");
    }

    static Mesh BuildBag()
    {
        var builder = new MeshBuilder();
        builder.Add(Mesh.Sphere, BagCentre, new Vector3(0.3f, 0.26f, 0.38f), Cloth);
        builder.Add(Mesh.Cube, BagCentre + new Vector3(0f, 0.14f, 0f), new Vector3(0.08f, 0.04f, 0.16f), DarkRed);
        return builder.Build("Vacuum bag");
    }

    static Mesh BuildWand()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.035f, 0.02f), new Vector3(0.56f, 0.07f, 0.22f), CanisterRed);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.01f, 0.1f), new Vector3(0.58f, 0.02f, 0.08f), Rubber);
        ToolMeshes.Segment(builder, new Vector3(0f, 0.06f, -0.04f), WandHoseSocket, 0.025f, Steel);
        ToolMeshes.Segment(builder, WandHoseSocket, WandRightGrip + new Vector3(0f, 0.06f, -0.05f), 0.03f, DarkRed);
        return builder.Build("Vacuum wand");
    }

    static Mesh BuildHose()
    {
        var builder = new MeshBuilder();
        for (int ring = 0; ring < 6; ring++)
        {
            float z0 = ring / 6f, z1 = (ring + 0.85f) / 6f;
            ToolMeshes.Segment(builder, new Vector3(0f, 0f, z0), new Vector3(0f, 0f, z1), 0.035f, ring % 2 == 0 ? Rubber : new Color(0.3f, 0.31f, 0.35f));
        }
        return builder.Build("Vacuum hose");
    }

    /// <summary>Overlapping squashed blobs, so it reads as crumpled rather than round.</summary>
    static Mesh BuildPaperBall()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        builder.Add(Mesh.Sphere, Vector3.Zero, new Vector3(0.24f, 0.2f, 0.22f), Paper);
        builder.Add(Mesh.Cube, new Vector3(0.05f, 0.04f, 0.02f), Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0.3f), new Vector3(0.15f), PaperShade);
        builder.Add(Mesh.Cube, new Vector3(-0.05f, -0.02f, -0.04f), Quaternion.CreateFromYawPitchRoll(-0.5f, 0.8f, 0.2f), new Vector3(0.14f), Paper);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.06f, -0.05f), Quaternion.CreateFromYawPitchRoll(1.1f, -0.3f, 0.7f), new Vector3(0.12f), PaperShade);
        return builder.Build("Paper ball");
    }
}
