namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Characters;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;

/// <summary>The swallowable things of a vacuum task, each on its own object at its place.</summary>
public static class VacuumItemBuilder
{
    /// <summary>The paper mesh is drawn at this size, large enough to spot from the camera.</summary>
    public const float PaperBallScale = 2f;

    public const float StudentRadius = 0.3f;
    public const float StudentHeight = 1.5f;

    public static VacuumableThing Build(SceneObject parent, string name, VacuumItemDefinition definition, int number)
    {
        var root = SceneParts.Child(parent, name, definition.Pos);
        root.Transform.LocalEulerAngles = new Vector3(0f, number * 67f % 360f, 0f);
        VacuumableThing thing = definition.Type switch
        {
            VacuumItemType.Student => BuildStudent(root, number),
            VacuumItemType.Foam => BuildFoam(root, definition),
            VacuumItemType.FoamNoPhysic => BuildFoamNoPhysic(root),
            _ => BuildPaperBall(root),
        };
        thing.weight = definition.Weight;
        thing.physicRadiusD = definition.PhysicRadius;
        return thing;
    }

    static PaperBall BuildPaperBall(SceneObject root)
    {
        SceneParts.Shape(root, "Paper", VacuumMeshes.PaperBall, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, new Vector3(PaperBallScale));
        return root.AddComponent<PaperBall>();
    }

    /// <summary>
    /// A standing <see cref="Student"/> the janitor bumps into, the same puppet as a classroom's; the flail plays on
    /// its body's own animator.
    /// </summary>
    static VaccumableStudent BuildStudent(SceneObject root, int number)
    {
        var puppet = PuppetBuilder.Build("Student", CharacterLooks.Student(number), CharacterLooks.StudentScale);
        puppet.Transform.SetParent(root.Transform, keepWorldPose: false);
        puppet.AddComponent<Student>();
        root.AddComponent(new CapsuleCollider { Radius = StudentRadius, Height = StudentHeight, Center = new Vector3(0f, StudentHeight * 0.5f, 0f) });
        root.AddComponent(new Rigidbody { IsKinematic = true });
        return root.AddComponent<VaccumableStudent>();
    }

    /// <summary>A bubble cluster with a trigger sphere and a kinematic body it drifts with.</summary>
    static Foam BuildFoam(SceneObject root, VacuumItemDefinition definition)
    {
        AddFoamLook(root, definition.Sticky);
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return root.AddComponent(new Foam { sticky = definition.Sticky, fallSpeed = definition.FallSpeed });
    }

    static FoamNoPhysic BuildFoamNoPhysic(SceneObject root)
    {
        AddFoamLook(root, sticky: false);
        return root.AddComponent<FoamNoPhysic>();
    }

    static void AddFoamLook(SceneObject root, bool sticky)
    {
        SceneParts.Shape(root, "Bubbles", VacuumItemLooks.Foam(sticky), PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        root.AddComponent(new SphereCollider { IsTrigger = true, Radius = VacuumItemLooks.FoamRadius });
    }
}
