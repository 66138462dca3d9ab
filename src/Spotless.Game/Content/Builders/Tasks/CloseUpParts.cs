namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Cameras;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using QuorvelGames.UI;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Navigation;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;

/// <summary>
/// What every close-up task is built with: the trigger the janitor stands in, the sparkle and pointer marker that
/// offer it, the camera point aimed at what it frames, and the shared channels.
/// </summary>
public static class CloseUpParts
{
    public const float TriggerRadius = 0.9f;

    /// <summary>How far in front of the task the janitor stands to take it, unless the task says otherwise.</summary>
    public const float ApproachDistance = 1.1f;

    public const float MarkerHeight = 1.9f;

    /// <summary>The janitor stands this far in front of the task, on its facing side (its local +Z).</summary>
    public static Vector3 ApproachPoint(CloseUpDefinition closeUp, float distance) =>
        closeUp.Pos + Vector3.Transform(new Vector3(0f, 0f, distance), Facing(closeUp));

    public static Quaternion Facing(CloseUpDefinition closeUp) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, closeUp.Rotation * Angles.DegToRad);

    /// <summary>Fills the base fields and adds the approach trigger, offer and camera point under the owner.</summary>
    public static Collider Wire(MicroTask task, SceneObject owner, CloseUpDefinition closeUp, Vector3 framed, TaskBuildRequest request, float approachDistance = ApproachDistance) =>
        Wire(task, owner, closeUp, framed, request, ApproachPoint(closeUp, approachDistance));

    /// <summary>As above, with the janitor's spot given in the owner's space.</summary>
    public static Collider Wire(MicroTask task, SceneObject owner, CloseUpDefinition closeUp, Vector3 framed, TaskBuildRequest request, Vector3 approach)
    {
        task.limitLayer = CleaningLayers.Limit;
        task.camFov = closeUp.CamFov;
        task.joystickRef = request.Assets.JoystickRef;
        task.microTaskAction = request.Assets.Catalog.Get<MicroTaskAction>(MicroTaskAction.SharedName);
        var trigger = new SceneObject("Approach") { Tag = MicroTask.TriggerTag };
        trigger.Transform.SetParent(owner.Transform, keepWorldPose: false);
        trigger.Transform.LocalPosition = approach;
        var collider = trigger.AddComponent(new SphereCollider { IsTrigger = true, Radius = TriggerRadius, Center = new Vector3(0f, 0.9f, 0f) });
        task.signFX = Effect(owner, "Sign", framed with { Y = 0.6f }, CleaningEffects.Sign());
        task.pointerTarget = PointerMarkerBuilder.Build(owner, approach, request.Assets.PointerTargetsRef, MarkerHeight);
        task.camPoint = CamPoint(owner, "Cam Point", closeUp.CamPoint, framed);
        return collider;
    }

    public static Transform CamPoint(SceneObject owner, string name, Vector3 position, Vector3 framed)
    {
        var point = SceneParts.Child(owner, name, position).Transform;
        point.LocalRotation = Angles.LookRotation(framed - position, Vector3.UnitY);
        return point;
    }

    /// <summary>A box that stops the janitor and the navigation at a fixture that stays after its task.</summary>
    public static void Block(SceneObject fixture, Vector3 center, Vector3 size)
    {
        fixture.AddComponent(new BoxCollider { Center = center, Size = size });
        fixture.AddComponent(new NavMeshSource { Kind = NavMeshSourceKind.Obstacle, Center = center, Size = size });
    }

    public static ParticleSystem Effect(SceneObject parent, string name, Vector3 localPosition, ParticleSettings settings)
    {
        var holder = SceneParts.Child(parent, name, localPosition);
        holder.Transform.LocalEulerAngles = CleaningToolBuilder.FacingUp;
        return holder.AddComponent(new ParticleSystem { Settings = settings });
    }
}
