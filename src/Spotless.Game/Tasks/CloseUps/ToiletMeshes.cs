namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>
/// The toilet close-up's low-poly parts: the white bowl with its tank and its water, the plunger's red
/// cup (with a squashed twin for its blend shape) and wooden stick rising from the cup, the lumpy paper wad and
/// one straight piece of see-through pipe. The bowl opens towards +Z, its tank behind.
/// </summary>
public static class ToiletMeshes
{
    /// <summary>Height of the water in the bowl, in the fixture's frame.</summary>
    public const float WaterHeight = 0.42f;
    public const float StickLength = 0.9f;

    static readonly Color Porcelain = new(0.96f, 0.97f, 0.98f);
    static readonly Color PorcelainShade = new(0.84f, 0.87f, 0.90f);
    static readonly Color Water = new(0.55f, 0.80f, 0.95f);
    static readonly Color Chrome = new(0.75f, 0.78f, 0.82f);
    static readonly Color PlungerRed = new(0.86f, 0.18f, 0.16f);
    static readonly Color Wood = new(0.78f, 0.56f, 0.32f);
    static readonly Color Paper = new(0.93f, 0.90f, 0.80f);
    static readonly Color PaperShade = new(0.78f, 0.74f, 0.62f);

    static readonly Lazy<Mesh> fixture = new(BuildFixture);
    static readonly Lazy<Mesh> cup = new(() => BuildCup(squash: 0f));
    static readonly Lazy<Mesh> squashedCup = new(() => BuildCup(squash: 1f));
    static readonly Lazy<Mesh> stick = new(BuildStick);
    static readonly Lazy<Mesh> wad = new(BuildWad);

    public static Mesh Fixture => fixture.Value;
    public static Mesh Cup => cup.Value;

    /// <summary>The cup pressed flat into the bowl: the same vertices as <see cref="Cup"/>, moved.</summary>
    public static Mesh SquashedCup => squashedCup.Value;

    public static Mesh Stick => stick.Value;
    public static Mesh Wad => wad.Value;

    /// <summary>A pipe of unit length along +Z from the origin; scale Z by the length.</summary>
    public static readonly Mesh Pipe = BuildPipe();

    static Mesh BuildFixture()
    {
        var builder = new MeshBuilder(withLowDetail: true);
        builder.Add(Mesh.Cylinder, new Vector3(0f, 0.14f, -0.05f), new Vector3(0.34f, 0.14f, 0.42f), PorcelainShade);
        builder.Add(Mesh.Cylinder, new Vector3(0f, 0.36f, 0f), new Vector3(0.56f, 0.08f, 0.66f), Porcelain);
        builder.Add(Mesh.Cylinder, new Vector3(0f, WaterHeight, 0f), new Vector3(0.44f, 0.005f, 0.54f), Water);
        builder.Add(Mesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.015f, 0.7f), Porcelain);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.7f, -0.38f), new Vector3(0.58f, 0.55f, 0.2f), Porcelain);
        builder.Add(Mesh.Cube, new Vector3(0f, 0.99f, -0.38f), new Vector3(0.62f, 0.05f, 0.24f), PorcelainShade);
        builder.Add(Mesh.Cube, new Vector3(0.2f, 0.9f, -0.27f), new Vector3(0.1f, 0.03f, 0.03f), Chrome);
        return builder.Build("Toilet");
    }

    /// <summary>A half dome opening downwards; squashing flattens it and spreads its rim.</summary>
    static Mesh BuildCup(float squash)
    {
        var builder = new MeshBuilder();
        float height = 0.14f * (1f - 0.55f * squash), width = 0.3f * (1f + 0.25f * squash);
        builder.Add(Mesh.Sphere, new Vector3(0f, 0f, 0f), new Vector3(width, height * 2f, width), PlungerRed);
        builder.Add(Mesh.Cylinder, new Vector3(0f, height * 0.9f, 0f), new Vector3(0.07f, 0.03f, 0.07f), PlungerRed);
        return builder.Build(squash > 0f ? "Plunger cup squashed" : "Plunger cup");
    }

    static Mesh BuildStick()
    {
        var builder = new MeshBuilder();
        ToolMeshes.Segment(builder, new Vector3(0f, 0.1f, 0f), new Vector3(0f, StickLength, 0f), 0.022f, Wood);
        builder.Add(Mesh.Sphere, new Vector3(0f, StickLength, 0f), new Vector3(0.06f), PlungerRed);
        return builder.Build("Plunger stick");
    }

    static Mesh BuildWad()
    {
        var builder = new MeshBuilder();
        builder.Add(Mesh.Sphere, Vector3.Zero, new Vector3(0.16f, 0.13f, 0.15f), Paper);
        builder.Add(Mesh.Sphere, new Vector3(0.05f, 0.03f, 0.02f), new Vector3(0.1f), PaperShade);
        builder.Add(Mesh.Sphere, new Vector3(-0.04f, -0.02f, 0.04f), new Vector3(0.09f), Paper);
        builder.Add(Mesh.Sphere, new Vector3(0.01f, 0.05f, -0.05f), new Vector3(0.08f), PaperShade);
        return builder.Build("Paper wad");
    }

    static Mesh BuildPipe()
    {
        var builder = new MeshBuilder();
        builder.Add(Mesh.Cylinder, new Vector3(0f, 0f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f), new Vector3(0.26f, 0.5f, 0.26f), Color.White);
        return builder.Build("Pipe");
    }
}
