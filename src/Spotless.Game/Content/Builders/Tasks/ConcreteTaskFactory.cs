namespace QuorvelGames.Content;

using System.Numerics;
using QuorvelGames.Flow;
using QuorvelGames.Shared;
using QuorvelGames.Tasks;
using Spotless.Engine.Core;
using Spotless.Engine.Navigation;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// Builds a floor breach to repair. Everything of the repair lives in the plane's space, a frame at the task's
/// corner turned by its yaw and lowered so the flat height lies flush with the floor: the deformable plane, the
/// breach markers, the tracker carrying the bucket and the trowel, the colliders, the hole's rim and the finished
/// patch. The cones, bucket and trowel of the site stand by while the task is offered.
/// </summary>
public static class ConcreteTaskFactory
{
    /// <summary>The flattened concrete stands this far above the floor, so it never fights it.</summary>
    public const float FlushLift = 0.02f;

    /// <summary>The janitor waits this far outside the plane's front edge.</summary>
    public const float ApproachMargin = 0.8f;

    /// <summary>The bucket hangs over the finger, tipped so its mouth pours down in front.</summary>
    static readonly Vector3 BucketOffset = new(0f, 0.55f, -0.35f);
    static readonly Vector3 BucketTilt = new(40f, 0f, 0f);
    static readonly Vector3 PourOffset = new(0f, 0.4f, -0.15f);

    public static void RegisterIn(TaskFactories factories) => factories.Register(TaskClass.ConcreteTask, Create);

    public static TaskBase Create(TaskBuildRequest request)
    {
        var definition = request.Task.Concrete ?? throw new ArgumentException("A ConcreteTask needs its concrete part.", nameof(request));
        var owner = request.Owner;
        var closeUp = definition.CloseUp;
        var plane = definition.Plane;
        float size = CloseUpPartReader.PlaneSize;
        var task = new ConcreteTask { strength = definition.Strength, radius = definition.Radius, planeSize = size };
        owner.AddComponent(task);
        float lift = FlushLift - task.flatHeight;

        var space = SceneParts.Child(owner, "Plane Space", closeUp.Pos + new Vector3(0f, lift, 0f));
        space.Transform.LocalRotation = CloseUpParts.Facing(closeUp);
        var centre = TaskPlacement.Place(closeUp.Pos, new Vector2(size * 0.5f), closeUp.Rotation);
        var approach = TaskPlacement.Place(closeUp.Pos, new Vector2(size * 0.5f, -ApproachMargin), closeUp.Rotation);
        task.triggerCollider = CloseUpParts.Wire(task, owner, closeUp, centre, request, approach);
        task.flatStateCamPoint = CloseUpParts.CamPoint(owner, "Flat Cam Point", definition.FlatStateCamPoint, centre);

        AddPlane(task, space, plane, size);
        task.breachGeometryVertices = new Transform[plane.Breach.Count];
        for (int i = 0; i < plane.Breach.Count; i++)
            task.breachGeometryVertices[i] = SceneParts.Child(space, $"Breach {i}", new Vector3(plane.Breach[i].X, 0f, plane.Breach[i].Y)).Transform;
        AddTracker(task, space, size);
        task.inputCollider = SceneParts.Child(space, "Input").AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Center = new Vector3(size * 0.5f, task.flatHeight, size * 0.5f),
            Size = new Vector3(size, 0.05f, size),
        });

        var floor = SceneParts.Child(space, "Floor Level", new Vector3(0f, -lift, 0f));
        task.blockCollider = AddBlock(floor, plane.Breach);
        task.groundHoleRenderer = SceneParts.Shape(floor, "Hole", ConcreteMeshes.HoleRim(plane.Breach, size, seed: 7), PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        task.groundHoleRenderer.SharedMaterials = [PrimitivePartsBuilder.VertexColoured, PrimitivePartsBuilder.VertexColoured];
        task.groundHoleRenderer.CastShadows = false;
        task.finalPlane = SceneParts.Shape(floor, "Final Plane", ConcreteMeshes.Patch(plane.Breach, size), PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        task.finalPlane.CastShadows = false;
        task.fakeObjects = AddSite(floor, size);
        return task;
    }

    static void AddPlane(ConcreteTask task, SceneObject space, ConcretePlaneDefinition plane, float size)
    {
        var mesh = ConcreteMeshes.Plane(plane.Resolution, plane.Breach, size, plane.HoleHeight, plane.RimHeight);
        var shading = new ConcreteShading(plane.Resolution, size, plane.HoleHeight, task.flatHeight, task.pourCap, seed: plane.Resolution);
        shading.Apply(mesh);
        mesh.MarkChanged();
        var renderer = SceneParts.Shape(space, "Concrete Plane", mesh, new Material(Material.LitShader, Color.White, "Concrete"), Vector3.Zero, Vector3.One);
        renderer.CastShadows = false;
        task.concretePlane = renderer.Transform;
        task.reshade = shading.Apply;
    }

    /// <summary>The tracker carries the tipped bucket with its stream, and the trowel.</summary>
    static void AddTracker(ConcreteTask task, SceneObject space, float size)
    {
        var tracker = SceneParts.Child(space, "Tracker", new Vector3(size * 0.5f, task.trackerRestHeight, size * 0.5f));
        var bucket = SceneParts.Shape(tracker, "Bucket", ConcreteMeshes.Bucket, PrimitivePartsBuilder.VertexColoured, BucketOffset, Vector3.Zero);
        bucket.Transform.LocalEulerAngles = BucketTilt;
        var trowel = SceneParts.Shape(tracker, "Trowel", ConcreteMeshes.Trowel, PrimitivePartsBuilder.VertexColoured, new Vector3(0f, 0.02f, 0f), Vector3.One);
        var pour = SceneParts.Child(tracker, "Pour", PourOffset);
        pour.Transform.LocalEulerAngles = -CleaningToolBuilder.FacingUp;
        task.concreteFX = pour.AddComponent(new Spotless.Engine.Particles.ParticleSystem { Settings = CloseUpEffects.ConcretePour() });
        task.pouffFX = CloseUpParts.Effect(space, "Puff", tracker.Transform.LocalPosition, CleaningEffects.Pop(new Color(0.7f, 0.7f, 0.68f)));
        task.inputTracker = tracker.Transform;
        task.fillObject = bucket.Transform;
        task.flattenObject = trowel.SceneObject;
    }

    /// <summary>A box over the breach stops the janitor and the navigation until the patch is laid.</summary>
    static Collider AddBlock(SceneObject floor, IReadOnlyList<Vector2> breach)
    {
        var min = breach[0];
        var max = breach[0];
        for (int i = 1; i < breach.Count; i++)
        {
            min = Vector2.Min(min, breach[i]);
            max = Vector2.Max(max, breach[i]);
        }
        var centre = new Vector3((min.X + max.X) * 0.5f, 0.5f, (min.Y + max.Y) * 0.5f);
        var size = new Vector3(max.X - min.X, 1f, max.Y - min.Y);
        var block = SceneParts.Child(floor, "Hole Block");
        block.AddComponent(new NavMeshSource { Kind = NavMeshSourceKind.Obstacle, Center = centre, Size = size });
        return block.AddComponent(new BoxCollider { Center = centre, Size = size });
    }

    /// <summary>Cones at the corners, a tipped bucket and a trowel on the floor.</summary>
    static SceneObject AddSite(SceneObject floor, float size)
    {
        var site = SceneParts.Child(floor, "Site");
        float edge = 0.3f;
        Vector2[] corners = [new(edge, edge), new(size - edge, edge), new(edge, size - edge), new(size - edge, size - edge)];
        for (int i = 0; i < corners.Length; i++)
            SceneParts.Shape(site, $"Cone {i}", ConcreteMeshes.Cone, PrimitivePartsBuilder.VertexColoured, new Vector3(corners[i].X, 0f, corners[i].Y), Vector3.One);
        var bucket = SceneParts.Shape(site, "Tipped Bucket", ConcreteMeshes.Bucket, PrimitivePartsBuilder.VertexColoured, new Vector3(size - 0.9f, 0.18f, 0.7f), Vector3.One);
        bucket.Transform.LocalEulerAngles = new Vector3(0f, -35f, 0f);
        var trowel = SceneParts.Shape(site, "Trowel", ConcreteMeshes.Trowel, PrimitivePartsBuilder.VertexColoured, new Vector3(0.9f, 0f, 0.6f), Vector3.One);
        trowel.Transform.LocalEulerAngles = new Vector3(0f, 25f, 0f);
        return site;
    }
}
