namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// Builds a blocked toilet: the bowl beside the task (it stays once the task is done), and on the task the
/// plunger resting above the bowl, the wad at the start of its route, the see-through pipe along the route and the
/// splash and bubbles. Positions are in the owner's space, which is the level's.
/// </summary>
public static class ToiletTaskFactory
{
    /// <summary>Where the plunger waits above the bowl while the task is offered.</summary>
    public static readonly Vector3 RestingLift = new(0f, 0.35f, 0f);

    static readonly Vector3 FixtureBlockCenter = new(0f, 0.5f, -0.1f);
    static readonly Vector3 FixtureBlockSize = new(0.6f, 1f, 0.9f);

    static readonly Material PipeMaterial = new(Material.LitShader, new Color(0.75f, 0.9f, 1f, 0.35f), "Toilet pipe") { Transparent = true };

    public static void RegisterIn(TaskFactories factories) => factories.Register(TaskClass.ToiletTask, Create);

    public static TaskBase Create(TaskBuildRequest request)
    {
        var definition = request.Task.Toilet ?? throw new ArgumentException("A ToiletTask needs its toilet part.", nameof(request));
        var owner = request.Owner;
        var closeUp = definition.CloseUp;
        AddFixture(owner, closeUp);

        var task = new ToiletTask();
        owner.AddComponent(task);
        task.triggerCollider = CloseUpParts.Wire(task, owner, closeUp, Framed(definition), request);
        task.snapPoint = SceneParts.Child(owner, "Snap Point", definition.SnapPoint).Transform;
        AddPlunger(task, owner, definition);
        AddBlocker(task, owner, definition.BlockerPath);
        task.tubes = AddPipe(owner, definition);
        task.snapFX = CloseUpParts.Effect(owner, "Splash", definition.SnapPoint, CloseUpEffects.Splash());
        task.bubblesFX = CloseUpParts.Effect(owner, "Bubbles", definition.SnapPoint, CloseUpEffects.Bubbles());
        return task;
    }

    /// <summary>The close-up looks at the middle of the bowl and the route.</summary>
    static Vector3 Framed(ToiletTaskDefinition definition)
    {
        var sum = definition.SnapPoint;
        for (int i = 0; i < definition.BlockerPath.Count; i++) sum += definition.BlockerPath[i];
        return sum / (definition.BlockerPath.Count + 1);
    }

    /// <summary>The bowl stands beside the task object, so a task restored as done keeps it.</summary>
    static void AddFixture(SceneObject owner, CloseUpDefinition closeUp)
    {
        var parent = owner.Transform.Parent?.SceneObject ?? owner;
        var bowl = SceneParts.Shape(parent, owner.Name + " Toilet", ToiletMeshes.Fixture, PrimitivePartsBuilder.VertexColoured, closeUp.Pos, Vector3.One);
        bowl.Transform.LocalRotation = CloseUpParts.Facing(closeUp);
        CloseUpParts.Block(bowl.SceneObject, FixtureBlockCenter, FixtureBlockSize);
    }

    static void AddPlunger(ToiletTask task, SceneObject owner, ToiletTaskDefinition definition)
    {
        var head = SceneParts.Shape(owner, "Plunger", ToiletMeshes.Cup, PrimitivePartsBuilder.VertexColoured, definition.SnapPoint + RestingLift, Vector3.One);
        var morph = head.SceneObject.AddComponent<BlendShapeMorph>();
        var cup = ToiletMeshes.Cup;
        morph.SetBaseMesh(cup.Vertices, cup.Normals);
        var squashed = ToiletMeshes.SquashedCup;
        var offsets = new Vector3[cup.VertexCount];
        for (int i = 0; i < offsets.Length; i++) offsets[i] = squashed.Vertices[i] - cup.Vertices[i];
        morph.AddBlendShape("Squash", offsets);
        var stick = SceneParts.Shape(head.SceneObject, "Stick", ToiletMeshes.Stick, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        task.uncloggerHead = head.Transform;
        task.uncloggerStick = stick.Transform;
        task.headMeshRenderer = morph;
    }

    static void AddBlocker(ToiletTask task, SceneObject owner, IReadOnlyList<Vector3> route)
    {
        var path = SceneParts.Child(owner, "Blocker Path");
        for (int i = 0; i < route.Count; i++) SceneParts.Child(path, $"Waypoint {i}", route[i]);
        var wad = SceneParts.Shape(owner, "Blocker", ToiletMeshes.Wad, PrimitivePartsBuilder.VertexColoured, route[0], Vector3.One);
        wad.SceneObject.AddComponent(new SphereCollider { Radius = 0.08f });
        task.blockerObjectRb = wad.SceneObject.AddComponent(new Rigidbody { IsKinematic = true });
        task.blockerObject = wad.Transform;
        task.blockerObjectPath = path.Transform;
    }

    /// <summary>Straight see-through pieces from the bowl along the route, wide enough for the wad.</summary>
    static SceneObject AddPipe(SceneObject owner, ToiletTaskDefinition definition)
    {
        var tubes = SceneParts.Child(owner, "Tubes");
        var from = definition.SnapPoint;
        for (int i = 0; i < definition.BlockerPath.Count; i++)
        {
            var to = definition.BlockerPath[i];
            var along = to - from;
            float length = along.Length();
            if (length < 1e-4f) continue;
            var piece = SceneParts.Shape(tubes, $"Pipe {i}", ToiletMeshes.Pipe, PipeMaterial, from, new Vector3(1f, 1f, length));
            piece.Transform.LocalRotation = Spotless.Engine.Mathematics.Angles.LookRotation(along, MathF.Abs(along.Y) > 0.99f * length ? Vector3.UnitZ : Vector3.UnitY);
            piece.CastShadows = false;
            from = to;
        }
        return tubes;
    }
}
