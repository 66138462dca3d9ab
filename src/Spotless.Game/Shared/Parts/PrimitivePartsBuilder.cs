namespace QuorvelGames.Shared;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;

/// <summary>
/// Turns a content list of primitives into one flat-shaded mesh (the colours in its vertices) drawn by one
/// renderer with a shared plain material, so every object of primitives costs one batched draw.
/// </summary>
public static class PrimitivePartsBuilder
{
    /// <summary>White, so the vertex colours show as written.</summary>
    public static readonly Material VertexColoured = new(Material.LitShader, Color.White, "Primitive parts");

    public static Mesh BuildMesh(string name, IReadOnlyList<PrimitivePartDefinition> parts)
    {
        var builder = new MeshBuilder();
        foreach (var part in parts)
        {
            var centre = part.Pos + new Vector3(0f, part.Size.Y * 0.5f, 0f);
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, part.Rotation * MathF.PI / 180f);
            if (part.Shape == PrimitiveShape.Chair)
            {
                AddChair(builder, part, rotation);
                continue;
            }
            var (mesh, scale) = part.Shape switch
            {
                PrimitiveShape.Box => (Mesh.Cube, part.Size),
                PrimitiveShape.Sphere => (Mesh.Sphere, part.Size),
                PrimitiveShape.Cylinder => (Mesh.Cylinder, part.Size with { Y = part.Size.Y * 0.5f }),
                _ => (Mesh.Capsule, part.Size with { Y = part.Size.Y * 0.5f }),
            };
            builder.Add(mesh, centre, rotation, scale, Color.FromBytes(part.Color.R, part.Color.G, part.Color.B));
        }
        return builder.Build(name);
    }

    const float ChairSeatShare = 0.45f;
    const float ChairSeatThicknessShare = 0.06f;

    /// <summary>Height of the top of a chair's seat above its base.</summary>
    public static float ChairSeatTop(Vector3 size) => size.Y * (ChairSeatShare + ChairSeatThicknessShare);

    /// <summary>Legs a tenth of the width thick, the seat at 45% of the height, the back rising from its rear edge.</summary>
    static void AddChair(MeshBuilder builder, PrimitivePartDefinition part, Quaternion rotation)
    {
        var size = part.Size;
        var color = Color.FromBytes(part.Color.R, part.Color.G, part.Color.B);
        var legs = Color.FromBytes((byte)(part.Color.R * 0.6f), (byte)(part.Color.G * 0.6f), (byte)(part.Color.B * 0.6f));
        float leg = size.X * 0.1f, seatHeight = size.Y * ChairSeatShare, seatThickness = size.Y * ChairSeatThicknessShare;
        void Box(Vector3 centre, Vector3 extent, Color tint) => builder.Add(Mesh.Cube, part.Pos + Vector3.Transform(centre, rotation), rotation, extent, tint);
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (size.X - leg) * 0.5f, z = (i < 2 ? -1f : 1f) * (size.Z - leg) * 0.5f;
            Box(new Vector3(x, seatHeight * 0.5f, z), new Vector3(leg, seatHeight, leg), legs);
        }
        Box(new Vector3(0f, seatHeight + seatThickness * 0.5f, 0f), new Vector3(size.X, seatThickness, size.Z), color);
        float backHeight = size.Y - seatHeight - seatThickness;
        Box(new Vector3(0f, size.Y - backHeight * 0.5f, -(size.Z - leg) * 0.5f), new Vector3(size.X, backHeight, leg), color);
    }

    /// <summary>A template whose instances share one mesh, built on first use.</summary>
    public static Template Template(string name, IReadOnlyList<PrimitivePartDefinition> parts)
    {
        var mesh = new Lazy<Mesh>(() => BuildMesh(name, parts));
        return new Template(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent(new MeshRenderer { Mesh = mesh.Value, SharedMaterial = VertexColoured });
            return root;
        });
    }
}
