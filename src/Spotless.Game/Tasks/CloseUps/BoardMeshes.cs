namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>
/// The board close-up's parts: a green chalkboard in a wooden frame lying face up on two trestles, the yellow
/// sponge with its blue scouring side, and the white streak of the gleam that runs over a clean board.
/// </summary>
public static class BoardMeshes
{
    /// <summary>The board's face, across (X) and along (Z), and its height above the floor.</summary>
    public static readonly Vector2 FaceSize = new(4.4f, 1.8f);
    public const float FaceHeight = 0.9f;

    static readonly Color Chalkboard = new(0.20f, 0.42f, 0.30f);
    static readonly Color Frame = new(0.66f, 0.46f, 0.27f);
    static readonly Color Trestle = new(0.52f, 0.36f, 0.22f);
    static readonly Color Sponge = new(0.99f, 0.84f, 0.25f);
    static readonly Color Scourer = new(0.30f, 0.62f, 0.86f);

    static readonly Lazy<Mesh> fixture = new(BuildFixture);
    static readonly Lazy<Mesh> sponge = new(BuildSponge);

    public static Mesh Fixture => fixture.Value;
    public static Mesh SpongeMesh => sponge.Value;

    static Mesh BuildFixture()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        float x = FaceSize.X * 0.5f, z = FaceSize.Y * 0.5f, rim = 0.1f;
        builder.Add(Mesh.Cube, new Vector3(0f, FaceHeight - 0.03f, 0f), new Vector3(FaceSize.X, 0.06f, FaceSize.Y), Chalkboard);
        builder.Add(Mesh.Cube, new Vector3(0f, FaceHeight - 0.02f, z + rim * 0.5f), new Vector3(FaceSize.X + 2f * rim, 0.08f, rim), Frame);
        builder.Add(Mesh.Cube, new Vector3(0f, FaceHeight - 0.02f, -z - rim * 0.5f), new Vector3(FaceSize.X + 2f * rim, 0.08f, rim), Frame);
        builder.Add(Mesh.Cube, new Vector3(x + rim * 0.5f, FaceHeight - 0.02f, 0f), new Vector3(rim, 0.08f, FaceSize.Y), Frame);
        builder.Add(Mesh.Cube, new Vector3(-x - rim * 0.5f, FaceHeight - 0.02f, 0f), new Vector3(rim, 0.08f, FaceSize.Y), Frame);
        foreach (float side in new[] { -1f, 1f })
        {
            float legX = side * (x - 0.5f);
            builder.Add(Mesh.Cube, new Vector3(legX, FaceHeight - 0.1f, 0f), new Vector3(0.12f, 0.08f, FaceSize.Y * 0.9f), Trestle);
            ToolMeshes.Segment(builder, new Vector3(legX, 0f, -z + 0.15f), new Vector3(legX, FaceHeight - 0.12f, -z * 0.2f), 0.04f, Trestle);
            ToolMeshes.Segment(builder, new Vector3(legX, 0f, z - 0.15f), new Vector3(legX, FaceHeight - 0.12f, z * 0.2f), 0.04f, Trestle);
        }
        return builder.Build("Chalkboard on trestles");
    }

    static Mesh BuildSponge()
    {
        var builder = new MeshBuilder();
        builder.Add(Mesh.Cube, new Vector3(0f, 0.09f, 0f), new Vector3(0.5f, 0.14f, 0.32f), Sponge);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.01f, 0f), new Vector3(0.5f, 0.02f, 0.32f), Scourer);
        return builder.Build("Sponge");
    }
}
