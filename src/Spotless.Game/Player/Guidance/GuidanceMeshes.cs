namespace QuorvelGames.Player;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>The guidance's flat-shaded shapes, coloured in their vertices: a trail disc and a chunky floor arrow.</summary>
public static class GuidanceMeshes
{
    public static readonly Color SoftWhite = new(0.96f, 1f, 0.97f);
    public static readonly Color Mint = new(0.45f, 0.86f, 0.68f);

    static readonly Lazy<Mesh> disc = new(() => BuildDisc(2.4f, 0.65f, 24));
    static readonly Lazy<Mesh> arrow = new(BuildArrow);

    /// <summary>A disc lying flat, its soft white centre ringed with mint; radius 2.4, as the trail shows it at a tenth.</summary>
    public static Mesh Disc => disc.Value;

    /// <summary>An arrow lying flat and pointing along +Z from its base at the origin: 0.95 long, 0.84 wide, 0.12 thick.</summary>
    public static Mesh Arrow => arrow.Value;

    static Mesh BuildDisc(float radius, float centreShare, int segments)
    {
        var builder = new MeshBuilder();
        for (int s = 0; s < segments; s++)
        {
            var a = Around(s, segments);
            var b = Around(s + 1, segments);
            builder.AddTriangle(Vector3.Zero, a * radius * centreShare, b * radius * centreShare, Vector3.UnitY, SoftWhite);
            builder.AddQuad(a * radius * centreShare, a * radius, b * radius, b * radius * centreShare, Vector3.UnitY, Mint);
        }
        return builder.Build("Trail disc");
    }

    static Mesh BuildArrow()
    {
        const float thickness = 0.12f;
        // Counter-clockwise seen from above (x right, z up): a shaft, then the head's wide base and its tip.
        Vector2[] outline =
        [
            new(-0.17f, 0f), new(0.17f, 0f), new(0.17f, 0.42f), new(0.42f, 0.42f),
            new(0f, 0.95f), new(-0.42f, 0.42f), new(-0.17f, 0.42f),
        ];
        var builder = new MeshBuilder();
        var top = new Vector3(0f, thickness, 0f);
        builder.AddQuad(Ground(outline[0]) + top, Ground(outline[1]) + top, Ground(outline[2]) + top, Ground(outline[6]) + top, Vector3.UnitY, SoftWhite);
        builder.AddTriangle(Ground(outline[3]) + top, Ground(outline[4]) + top, Ground(outline[5]) + top, Vector3.UnitY, SoftWhite);
        for (int i = 0; i < outline.Length; i++)
        {
            var from = outline[i];
            var to = outline[(i + 1) % outline.Length];
            var outward = new Vector3(to.Y - from.Y, 0f, -(to.X - from.X));
            builder.AddQuad(Ground(from), Ground(to), Ground(to) + top, Ground(from) + top, outward, Mint);
        }
        return builder.Build("Guidance arrow");
    }

    static Vector3 Ground(Vector2 point) => new(point.X, 0f, point.Y);

    static Vector3 Around(int step, int segments)
    {
        float angle = step * MathF.Tau / segments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
