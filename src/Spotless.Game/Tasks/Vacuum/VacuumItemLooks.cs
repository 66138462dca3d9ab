namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Characters;
using Spotless.Engine.Rendering;

/// <summary>How the swallowable things look besides paper: students in school uniform and foam as bubble clusters.</summary>
public static class VacuumItemLooks
{
    public const float StudentScale = 0.85f;
    public const float FoamRadius = 0.3f;

    static readonly Color[] Hair =
    [
        Color.FromBytes(0x3B, 0x2A, 0x20), Color.FromBytes(0xD9, 0xA4, 0x41), Color.FromBytes(0x8A, 0x3B, 0x1E), Color.FromBytes(0x1F, 0x1F, 0x24),
    ];

    static readonly Color[] SkinTones =
    [
        Color.FromBytes(0xFF, 0xD6, 0xB8), Color.FromBytes(0xC6, 0x8E, 0x62), Color.FromBytes(0x8D, 0x5A, 0x3B), Color.FromBytes(0xF1, 0xC2, 0x9A),
    ];

    static readonly Color Suds = new(0.95f, 0.97f, 1f);
    static readonly Color SudsShade = new(0.82f, 0.88f, 0.96f);
    static readonly Color StickySuds = new(1f, 0.78f, 0.88f);
    static readonly Color StickyShade = new(0.96f, 0.6f, 0.76f);

    static readonly Lazy<Mesh> foam = new(() => BuildFoam("Foam", Suds, SudsShade));
    static readonly Lazy<Mesh> stickyFoam = new(() => BuildFoam("Sticky foam", StickySuds, StickyShade));

    /// <summary>Navy blazer, grey trousers, black shoes; hair and skin vary with the student's number.</summary>
    public static BodyLook Student(int number) => new()
    {
        Shirt = Color.FromBytes(0x2C, 0x3E, 0x6B),
        Trousers = Color.FromBytes(0x7A, 0x7E, 0x86),
        Shoes = Color.FromBytes(0x22, 0x22, 0x26),
        Cap = null,
        Hair = Hair[number % Hair.Length],
        SkinTone = SkinTones[number % SkinTones.Length],
    };

    /// <summary>A cluster of bubbles about <see cref="FoamRadius"/> round; sticky foam is pink.</summary>
    public static Mesh Foam(bool sticky) => sticky ? stickyFoam.Value : foam.Value;

    static Mesh BuildFoam(string name, Color light, Color shade)
    {
        var builder = new MeshBuilder(withLowDetail: true);
        builder.Add(Mesh.Sphere, Vector3.Zero, new Vector3(0.34f), light);
        for (int bubble = 0; bubble < 6; bubble++)
        {
            float angle = bubble * MathF.Tau / 6f;
            var around = new Vector3(MathF.Cos(angle) * 0.17f, (bubble % 3 - 1) * 0.07f, MathF.Sin(angle) * 0.17f);
            builder.Add(Mesh.Sphere, around, new Vector3(bubble % 2 == 0 ? 0.22f : 0.16f), bubble % 2 == 0 ? light : shade);
        }
        builder.Add(Mesh.Sphere, new Vector3(0.04f, 0.16f, 0.02f), new Vector3(0.18f), light);
        return builder.Build(name);
    }
}
