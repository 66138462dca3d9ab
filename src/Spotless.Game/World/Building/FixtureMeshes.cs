namespace QuorvelGames.World;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>
/// The small fixtures of a building, each one mesh with material slots: the padlock, windows and trees. A window
/// spans x -0.5..0.5 across its wall, y -0.5..0.5 and z -0.5..0.5 along the wall, and is scaled to its opening.
/// </summary>
public static class FixtureMeshes
{
    public const int FrameSlot = 0;
    public const int PaneSlot = 1;

    static readonly Lazy<Mesh> padlock = new(BuildPadlock);
    static readonly Lazy<Mesh> schoolWindow = new(() => Window(LevelEnvironment.School));
    static readonly Lazy<Mesh> prisonWindow = new(() => Window(LevelEnvironment.Prison));
    static readonly Lazy<Mesh> tree = new(BuildTree);

    /// <summary>Body on slot 0, shackle on slot 1; its face looks along -Z and its shackle up.</summary>
    public static Mesh Padlock => padlock.Value;

    /// <summary>Frame on slot 0, pane on slot 1, centred on the origin.</summary>
    public static Mesh WindowFor(LevelEnvironment environment) => environment == LevelEnvironment.Prison ? prisonWindow.Value : schoolWindow.Value;

    /// <summary>Trunk on slot 0, foliage on slot 1, standing on the origin, about 3 units tall; coarser when far.</summary>
    public static Mesh Tree => tree.Value;

    static Mesh BuildPadlock()
    {
        var builder = new MeshBuilder();
        BoxFaces.Add(builder, new(-0.4f, 0f, -0.15f), new(0.4f, 0.7f, 0.15f), Color.White, 0);
        BoxFaces.Add(builder, new(-0.07f, 0.25f, -0.17f), new(0.07f, 0.45f, -0.15f), new Color(0.35f, 0.3f, 0.25f), 0);
        BoxFaces.Add(builder, new(-0.3f, 0.7f, -0.06f), new(-0.18f, 1.05f, 0.06f), Color.White, 1);
        BoxFaces.Add(builder, new(0.18f, 0.7f, -0.06f), new(0.3f, 1.05f, 0.06f), Color.White, 1);
        BoxFaces.Add(builder, new(-0.3f, 1.05f, -0.06f), new(0.3f, 1.17f, 0.06f), Color.White, 1);
        return builder.Build("Padlock");
    }

    static Mesh Window(LevelEnvironment environment)
    {
        var builder = new MeshBuilder();
        float bar = environment == LevelEnvironment.Prison ? 0.1f : 0.07f;
        BoxFaces.Add(builder, new(-0.5f, 0.5f - bar, -0.5f), new(0.5f, 0.5f, 0.5f), Color.White, FrameSlot);
        BoxFaces.Add(builder, new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f + bar, 0.5f), Color.White, FrameSlot);
        BoxFaces.Add(builder, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f + bar), Color.White, FrameSlot);
        BoxFaces.Add(builder, new(-0.5f, -0.5f, 0.5f - bar), new(0.5f, 0.5f, 0.5f), Color.White, FrameSlot);
        if (environment == LevelEnvironment.Prison)
        {
            for (int i = 1; i <= 4; i++)
            {
                float z = -0.5f + i * 0.2f;
                BoxFaces.Add(builder, new(-0.2f, -0.5f, z - 0.025f), new(0.2f, 0.5f, z + 0.025f), Color.White, FrameSlot);
            }
        }
        else
        {
            BoxFaces.Add(builder, new(-0.35f, -0.5f, -0.02f), new(0.35f, 0.5f, 0.02f), Color.White, FrameSlot);
            BoxFaces.Add(builder, new(-0.35f, -0.02f, -0.5f), new(0.35f, 0.02f, 0.5f), Color.White, FrameSlot);
        }
        BoxFaces.Add(builder, new(-0.1f, -0.5f + bar, -0.5f + bar), new(0.1f, 0.5f - bar, 0.5f - bar), Color.White, PaneSlot);
        return builder.Build(environment + " window");
    }

    static Mesh BuildTree()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        builder.Add(Mesh.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.35f, 0.7f, 0.35f), Color.White, 0);
        builder.Add(Mesh.Sphere, new Vector3(0f, 1.9f, 0f), new Vector3(1.9f, 1.7f, 1.9f), Color.White, 1);
        builder.Add(Mesh.Sphere, new Vector3(0.35f, 2.55f, 0.1f), new Vector3(1.2f, 1.1f, 1.2f), Color.White, 1);
        return builder.Build("Tree");
    }
}
