namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Characters;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// Room props with their bodies: frozen dynamic props and loose carriable ones, a prop resting on an earlier one
/// built under it, and stacks under their invisible holder. Positions are given in a frame's space (the room's, or
/// the items' of a task); props are not navigation obstacles, so guidance may lead through them.
/// </summary>
public static class PropBuilder
{
    /// <summary>Mass per cubic unit of a prop's size: light furniture, easy to knock over.</summary>
    public const float Density = 0.4f;
    public const float MinimumMass = 0.2f;

    /// <summary>The holder's box starts this far above its base, so resting on the floor does not set it off.</summary>
    public const float HolderLift = 0.05f;

    /// <summary>The holder's box is this much narrower on every side than the stack, so neighbours do not set it off.</summary>
    public const float HolderInset = 0.03f;

    /// <summary>The props of a list, each under the frame or under the prop it rests on; those numbered in chairs are students' chairs.</summary>
    public static SceneObject[] BuildAll(Transform frame, SceneObject parent, IReadOnlyList<PropDefinition> props, Func<PropDefinition, Mesh> meshOf, IReadOnlySet<int>? chairs = null)
    {
        var built = new SceneObject[props.Count];
        for (int i = 0; i < props.Count; i++)
        {
            var carrier = props[i].On is int on ? built[on] : parent;
            built[i] = Build(frame, carrier, $"Prop {i} {props[i].Kind}", props[i], meshOf(props[i]), chairs?.Contains(i) == true);
        }
        return built;
    }

    public static void BuildStack(Transform frame, SceneObject parent, string name, StackDefinition stack, Func<PropDefinition, Mesh> meshOf)
    {
        var holder = new SceneObject(name);
        Place(holder, frame, parent, stack.Pos, 0f);
        var box = new Vector3(stack.Size.X - HolderInset * 2f, stack.Size.Y - HolderLift, stack.Size.Z - HolderInset * 2f);
        holder.AddComponent(new BoxCollider { Size = box, Center = new Vector3(0f, HolderLift + box.Y * 0.5f, 0f) });
        holder.AddComponent(new Rigidbody { IsKinematic = true });
        holder.AddComponent(new DynamicObjectsHolder { triggeringType = stack.Trigger, velocityMin = stack.VelocityMin });
        BuildAll(frame, holder, stack.Props, meshOf);
    }

    /// <summary>A prop's mesh of its own primitive, for props outside a level plan's shared meshes.</summary>
    public static Mesh MeshOf(PropDefinition prop) => PrimitivePartsBuilder.BuildMesh("Prop", [prop.Part with { Pos = Vector3.Zero, Rotation = 0f }]);

    static SceneObject Build(Transform frame, SceneObject carrier, string name, PropDefinition prop, Mesh mesh, bool studentChair)
    {
        var part = prop.Part;
        var root = new SceneObject(name);
        Place(root, frame, carrier, part.Pos, part.Rotation);
        root.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = PrimitivePartsBuilder.VertexColoured });
        Collider collider = part.Shape == PrimitiveShape.Sphere
            ? new SphereCollider { Radius = MathF.Max(part.Size.X, MathF.Max(part.Size.Y, part.Size.Z)) * 0.5f, Center = new Vector3(0f, part.Size.Y * 0.5f, 0f) }
            : new BoxCollider { Size = part.Size, Center = new Vector3(0f, part.Size.Y * 0.5f, 0f) };
        root.AddComponent(collider);
        float mass = MathF.Max(MinimumMass, part.Size.X * part.Size.Y * part.Size.Z * Density);
        if (prop.Kind == PropKind.Simple)
        {
            root.AddComponent(new Rigidbody { Mass = mass });
            root.AddComponent(new SimpleObject { physicCollider = collider });
        }
        else
        {
            root.AddComponent(new Rigidbody { Mass = mass, IsKinematic = true });
            var dynamicObject = studentChair ? new StudentChair() : new DynamicObject();
            dynamicObject.triggeringType = prop.Trigger;
            dynamicObject.velocityMin = prop.VelocityMin;
            root.AddComponent(dynamicObject);
        }
        return root;
    }

    /// <summary>Puts the object at a point of the frame's space, then under its carrier where it stands.</summary>
    static void Place(SceneObject obj, Transform frame, SceneObject carrier, Vector3 position, float yaw)
    {
        obj.Transform.SetParent(frame, keepWorldPose: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        if (carrier.Transform != frame) obj.Transform.SetParent(carrier.Transform, keepWorldPose: true);
    }
}
