/*
 * Turns two opposite corners into six quads on the given builder, one per side, with nothing
 * shared between calls. The slot callback runs once per face as the quad is added; the overload
 * taking a plain slot number wraps it in a callback that ignores the normal.
 */
namespace QuorvelGames.World;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>Adds an axis-aligned box to a mesh builder face by face, each face on the material slot chosen for its normal.</summary>
public static class BoxFaces
{
    public static void Add(MeshBuilder builder, Vector3 min, Vector3 max, Color color, Func<Vector3, int> slotOf)
    {
        // Picks a corner by flags: 0 takes min on that axis, anything else max, so P(1, 0, 1) is
        // (max.X, min.Y, max.Z).
        Vector3 P(float x, float y, float z) => new(x == 0 ? min.X : max.X, y == 0 ? min.Y : max.Y, z == 0 ? min.Z : max.Z);
        Face(builder, P(1, 0, 0), P(1, 0, 1), P(1, 1, 1), P(1, 1, 0), Vector3.UnitX, color, slotOf);
        Face(builder, P(0, 0, 1), P(0, 0, 0), P(0, 1, 0), P(0, 1, 1), -Vector3.UnitX, color, slotOf);
        Face(builder, P(0, 1, 0), P(1, 1, 0), P(1, 1, 1), P(0, 1, 1), Vector3.UnitY, color, slotOf);
        Face(builder, P(0, 0, 1), P(1, 0, 1), P(1, 0, 0), P(0, 0, 0), -Vector3.UnitY, color, slotOf);
        Face(builder, P(0, 0, 1), P(1, 0, 1), P(1, 1, 1), P(0, 1, 1), Vector3.UnitZ, color, slotOf);
        Face(builder, P(1, 0, 0), P(0, 0, 0), P(0, 1, 0), P(1, 1, 0), -Vector3.UnitZ, color, slotOf);
    }

    /// <summary>A box on one slot.</summary>
    public static void Add(MeshBuilder builder, Vector3 min, Vector3 max, Color color, int slot = 0) =>
        Add(builder, min, max, color, _ => slot);

    /// <summary>
    /// The normal passed to slotOf points out of the box, so a callback returning 1 only when Y is
    /// positive puts just the top on slot 1.
    /// </summary>
    static void Face(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color, Func<Vector3, int> slotOf) =>
        builder.AddQuad(a, b, c, d, normal, color, slotOf(normal));
}
