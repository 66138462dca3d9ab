namespace QuorvelGames.Characters;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>
/// The few shapes bodies are made of, added to a mesh builder in a bone's space: rounded and faceted for the
/// standard style, boxes for the blocky one. Limbs overlap at their joints so bending never opens a gap.
/// </summary>
internal sealed class BodyShapeKit
{
    /// <summary>Facets around limbs and the torso, and around and down the head: low enough to read as low-poly.</summary>
    public const int LimbSegments = 10;
    public const int RoundSegments = 14;
    public const int RoundRings = 10;

    /// <summary>The coarser facets of the stand-ins drawn while a part spans only a few pixels, and into shadows.</summary>
    public const int FarLimbSegments = 6;
    public const int FarRoundSegments = 10;
    public const int FarRoundRings = 7;

    /// <summary>How far a blocky limb reaches past its joints, as a share of its radius.</summary>
    public const float BlockyJointOverlap = 0.7f;

    static readonly Mesh limbSphere = WithFar(MeshPrimitives.Sphere(LimbSegments, 6), MeshPrimitives.Sphere(FarLimbSegments, 4));
    static readonly Mesh limbCylinder = WithFar(MeshPrimitives.Cylinder(LimbSegments), MeshPrimitives.Cylinder(FarLimbSegments));
    static readonly Mesh roundSphere = WithFar(MeshPrimitives.Sphere(RoundSegments, RoundRings), MeshPrimitives.Sphere(FarRoundSegments, FarRoundRings));
    static readonly Mesh roundCylinder = WithFar(MeshPrimitives.Cylinder(RoundSegments), MeshPrimitives.Cylinder(FarRoundSegments));

    readonly BodyStyle style;

    public BodyShapeKit(BodyStyle style) => this.style = style;

    /// <summary>A rod of the given radius from one joint to the next, rounded over both joints.</summary>
    public void Limb(MeshBuilder builder, Vector3 from, Vector3 to, float radius)
    {
        var along = to - from;
        float length = along.Length();
        var rotation = TwoBoneReach.FromTo(Vector3.UnitY, along);
        var middle = (from + to) * 0.5f;
        if (style == BodyStyle.Blocky)
        {
            float reach = length + 2f * BlockyJointOverlap * radius;
            builder.Add(Mesh.Cube, middle, rotation, new Vector3(2f * radius, reach, 2f * radius), Color.White);
            return;
        }
        var ball = new Vector3(2f * radius);
        builder.Add(limbSphere, from, ball, Color.White);
        builder.Add(limbSphere, to, ball, Color.White);
        builder.Add(limbCylinder, middle, rotation, new Vector3(2f * radius, length * 0.5f, 2f * radius), Color.White);
    }

    /// <summary>An ellipsoid (a box when blocky) of the given full size.</summary>
    public void Blob(MeshBuilder builder, Vector3 centre, Vector3 size, float pitchDegrees = 0f)
    {
        var rotation = Pitch(pitchDegrees);
        builder.Add(style == BodyStyle.Blocky ? Mesh.Cube : roundSphere, centre, rotation, size, Color.White);
    }

    /// <summary>An upright elliptic column (a box when blocky); size.Y is its full height.</summary>
    public void Column(MeshBuilder builder, Vector3 centre, Vector3 size, float pitchDegrees = 0f)
    {
        var rotation = Pitch(pitchDegrees);
        if (style == BodyStyle.Blocky) builder.Add(Mesh.Cube, centre, rotation, size, Color.White);
        else builder.Add(roundCylinder, centre, rotation, new Vector3(size.X, size.Y * 0.5f, size.Z), Color.White);
    }

    /// <summary>
    /// The top of an ellipsoid of the given size, down to <paramref name="coverage"/> of the way from its top to
    /// its bottom, leaned back by the pitch: hair and caps that leave the face free. Blocky bodies get a slab.
    /// </summary>
    public void Dome(MeshBuilder builder, Vector3 centre, Vector3 size, float coverage, float pitchDegrees)
    {
        var rotation = Pitch(pitchDegrees);
        if (style == BodyStyle.Blocky)
        {
            float height = size.Y * coverage;
            var slabCentre = centre + Vector3.Transform(new Vector3(0f, size.Y * 0.5f - height * 0.5f, 0f), rotation);
            builder.Add(Mesh.Cube, slabCentre, rotation, new Vector3(size.X, height, size.Z), Color.White);
            return;
        }
        var transform = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
        builder.Add(WithFar(UnitDome(coverage, RoundSegments, RoundRings), UnitDome(coverage, FarRoundSegments, FarRoundRings)), transform, Color.White);
    }

    /// <summary>The top of a unit-wide sphere down to <paramref name="coverage"/> of the way to its bottom.</summary>
    static Mesh UnitDome(float coverage, int segments, int fullRings)
    {
        var builder = new MeshBuilder();
        int rings = Math.Max(1, (int)MathF.Round(fullRings * coverage));
        float lowestPolar = MathF.PI * coverage;
        for (int r = 0; r < rings; r++)
        {
            float top = lowestPolar * r / rings, bottom = lowestPolar * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                var a = UnitSpherePoint(top, s, segments);
                var b = UnitSpherePoint(top, s + 1, segments);
                var c = UnitSpherePoint(bottom, s + 1, segments);
                var d = UnitSpherePoint(bottom, s, segments);
                if (r == 0) builder.AddTriangle(a, c, d, a + c, Color.White);
                else builder.AddQuad(a, b, c, d, a + c, Color.White);
            }
        }
        return builder.Build("Dome");
    }

    static Mesh WithFar(Mesh mesh, Mesh far)
    {
        mesh.LowDetail = far;
        return mesh;
    }

    static Vector3 UnitSpherePoint(float polar, int segment, int segments)
    {
        float angle = segment * MathF.Tau / segments;
        return new Vector3(MathF.Sin(polar) * MathF.Cos(angle), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(angle)) * 0.5f;
    }

    static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
}
