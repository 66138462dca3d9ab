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
