/*
 * Builds one bubble layout in two colourings, plain and sticky, each on first request; later calls
 * return the same mesh instance, so foam items of a kind share it.
 */
namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Characters;
using Spotless.Engine.Rendering;

/// <summary>How foam looks among the swallowable things: bubble clusters.</summary>
public static class VacuumItemLooks
{
    /// <summary>
    /// Also the radius of the foam's trigger sphere. BuildFoam does not read it, so resizing the
    /// bubbles leaves the trigger unchanged.
    /// </summary>
    public const float FoamRadius = 0.3f;

    static readonly Color Suds = new(0.95f, 0.97f, 1f);
    static readonly Color SudsShade = new(0.82f, 0.88f, 0.96f);
    static readonly Color StickySuds = new(1f, 0.78f, 0.88f);
    static readonly Color StickyShade = new(0.96f, 0.6f, 0.76f);

    static readonly Lazy<Mesh> foam = new(() => BuildFoam("Foam", Suds, SudsShade));
    static readonly Lazy<Mesh> stickyFoam = new(() => BuildFoam("Sticky foam", StickySuds, StickyShade));

    /// <summary>A cluster of bubbles about <see cref="FoamRadius"/> round; sticky foam is pink.</summary>
    public static Mesh Foam(bool sticky) => sticky ? stickyFoam.Value : foam.Value;

    static Mesh BuildFoam(string name, Color light, Color shade)
    {
        var builder = new MeshBuilder(withLowDetail: true);
        builder.Add(Mesh.Sphere, Vector3.Zero, new Vector3(0.34f), light);
        for (int bubble = 0; bubble < 6; bubble++)
        {
            float angle = bubble * MathF.Tau / 6f;
            // Heights cycle through -0.07, 0 and 0.07 while size and colour alternate, so opposite
            // bubbles match in height but differ in look: bubble 1 sits at 60 degrees, height 0,
            // small and shaded; bubble 4 is large and light.
            var around = new Vector3(MathF.Cos(angle) * 0.17f, (bubble % 3 - 1) * 0.07f, MathF.Sin(angle) * 0.17f);
            builder.Add(Mesh.Sphere, around, new Vector3(bubble % 2 == 0 ? 0.22f : 0.16f), bubble % 2 == 0 ? light : shade);
        }
        builder.Add(Mesh.Sphere, new Vector3(0.04f, 0.16f, 0.02f), new Vector3(0.18f), light);
        return builder.Build(name);
    }
}
