namespace Spotless.Engine.Navigation;

/// <summary>
/// A point on the ground plane (x, z) in double precision, so that the path search's side-of-line tests on
/// grid-aligned corners come out exact.
/// </summary>
internal readonly record struct GroundPoint(double X, double Z)
{
    public static GroundPoint operator +(GroundPoint a, GroundPoint b) => new(a.X + b.X, a.Z + b.Z);
    public static GroundPoint operator -(GroundPoint a, GroundPoint b) => new(a.X - b.X, a.Z - b.Z);
    public static GroundPoint operator *(GroundPoint a, double scale) => new(a.X * scale, a.Z * scale);

    /// <summary>Positive when b is counter-clockwise from a, seen from above with x right and z up.</summary>
    public static double Cross(GroundPoint a, GroundPoint b) => a.X * b.Z - a.Z * b.X;

    public static double Distance(GroundPoint a, GroundPoint b)
    {
        double x = a.X - b.X, z = a.Z - b.Z;
        return Math.Sqrt(x * x + z * z);
    }
}
