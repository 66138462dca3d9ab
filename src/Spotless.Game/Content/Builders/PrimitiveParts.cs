using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;

namespace QuorvelGames;

/// <summary>
/// Content primitives as meshes: a part's position is the centre of its base, its size the full extent and its
/// rotation a yaw. Parts become objects of their own, or are merged into one vertex-coloured mesh.
/// </summary>
public static class PrimitiveParts
{
    public static Mesh MeshOf(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder => Mesh.Cylinder,
        PrimitiveShape.Sphere => Mesh.Sphere,
        PrimitiveShape.Capsule => Mesh.Capsule,
        _ => Mesh.Cube,
    };

    /// <summary>The shared unit cylinder and capsule are two units tall, the cube and sphere one.</summary>
    public static Vector3 ScaleOf(PrimitivePartDefinition part) =>
        part.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? part.Size with { Y = part.Size.Y * 0.5f } : part.Size;

    public static Vector3 CenterOf(PrimitivePartDefinition part) => part.Pos + new Vector3(0f, part.Size.Y * 0.5f, 0f);

    public static Quaternion RotationOf(PrimitivePartDefinition part) => Angles.FromEuler(0f, part.Rotation, 0f);

    /// <summary>An object drawing the part in its own colour, placed in its parent's space.</summary>
    public static SceneObject CreateObject(PrimitivePartDefinition part, string name, MaterialLibrary materials)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = CenterOf(part);
        obj.Transform.LocalRotation = RotationOf(part);
        obj.Transform.LocalScale = ScaleOf(part);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(part.Shape);
        renderer.SharedMaterial = materials.ForColor(part.Color);
        return obj;
    }

    /// <summary>All parts merged into one mesh whose vertex colours are the parts' colours: one draw per piece of furniture.</summary>
    public static Mesh Combine(IReadOnlyList<PrimitivePartDefinition> parts, string name)
    {
        var builder = new MeshBuilder();
        foreach (var part in parts)
            builder.Add(MeshOf(part.Shape), CenterOf(part), RotationOf(part), ScaleOf(part), MaterialLibrary.ToColor(part.Color));
        return builder.Build(name);
    }
}
