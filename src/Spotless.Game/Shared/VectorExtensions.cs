/*
 * Helpers that return new vectors; the 2D conversions pair X with X and Y with Z unless swap
 * exchanges them.
 */
namespace QuorvelGames.Shared;

using System.Numerics;

/// <summary>Small conversions between floor-plane 2D vectors and 3D positions.</summary>
public static class VectorExtensions
{
    public static Vector3 OverrideY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 OverrideZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    public static Vector2 ToVector2_XZ(this Vector3 v, bool swap = false) => swap ? new(v.Z, v.X) : new(v.X, v.Z);

    public static Vector3 ToVector3_XZ(this Vector2 v, bool swap = false) => v.ToVector3_XZ(0f, swap);

    /// <summary>
    /// The same swap flag undoes ToVector2_XZ: (1, 2) swapped at height 5 becomes (2, 5, 1), which
    /// converts back to (1, 2).
    /// </summary>
    public static Vector3 ToVector3_XZ(this Vector2 v, float y, bool swap = false) => swap ? new(v.Y, y, v.X) : new(v.X, y, v.Y);

    /// <summary>
    /// Each axis tests min first, so with min 5 and max 1, 3 becomes 5 and 7 becomes 1.
    /// </summary>
    public static Vector2 Clamp(this Vector2 v, Vector2 min, Vector2 max) => new(Clamp(v.X, min.X, max.X), Clamp(v.Y, min.Y, max.Y));

    public static Vector3 Clamp(this Vector3 v, Vector3 min, Vector3 max) =>
        new(Clamp(v.X, min.X, max.X), Clamp(v.Y, min.Y, max.Y), Clamp(v.Z, min.Z, max.Z));

    // Unlike Math.Clamp, an inverted range gives a result instead of throwing.
    static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
}
