namespace QuorvelGames.Tasks;

using System.Numerics;
using QuorvelGames.Characters;
using QuorvelGames.Player;
using QuorvelGames.Shared;
using QuorvelGames.UI;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Particles;
using Spotless.Engine.Physics;
using Spotless.Engine.Rendering;

/// <summary>
/// The hand tools as the janitor finds them: the model, the grips the hands reach for, the cleaning point with
/// its cleaner (a white ball only the capture rig sees), the trigger that offers the tool, its sparkle and its
/// pointer marker, and the effects it throws up while it works.
/// </summary>
public static class CleaningToolBuilder
{
    /// <summary>The tag of the trigger volumes the janitor's sensor looks for.</summary>
    public const string InteractObjectTag = "InteractObject";

    public const float ReachRadius = 1.1f;
    public const float MarkerHeight = 1.9f;

    /// <summary>Turns an effect's emitter (forward +Z) to throw its particles upwards.</summary>
    public static readonly Vector3 FacingUp = new(-90f, 0f, 0f);

    /// <summary>
    /// Where the broom sits in the janitor's frame: its bristles on the floor ahead, the handle leaning back so that
    /// both grips stay within the short arms' reach of the holding pose.
    /// </summary>
    public static readonly Vector3 BroomPlayerPosition = new(0f, 0f, 0.72f);
    public static readonly Vector3 BroomPlayerRotation = new(-24f, 0f, 0f);

    /// <summary>The mop's visible part and the roller stand as far ahead, their grips where the broom's are.</summary>
    public static readonly Vector3 MopJanitorPosition = new(0f, 0f, 0.52f);
    public static readonly Vector3 RollerPlayerPosition = new(0f, 0f, 0.72f);

    /// <summary>The arms held forward on the handle, so they do not swing through the grips while the janitor walks.</summary>
    static readonly Lazy<AnimationClip> holdingMotion = new(() => BodyLoopClips.HoldTool("Hold handle"));

    static AnimationClip HoldingMotion => holdingMotion.Value;

    static readonly Material CleanerMaterial = new(Material.UnlitShader, Color.White, "Cleaner");

    /// <summary>Finer than the shared sphere: its outline is the edge of the trail.</summary>
    static readonly Lazy<Mesh> cleanerMesh = new(() => MeshPrimitives.Sphere(40, 12));

    public static CleaningObject Build(SceneObject parent, CleaningToolDefinition definition, PointerTargetsRuntimeRef? targets) => definition.Type switch
    {
        ToolType.Broom => BuildBroom(parent, definition, targets),
        ToolType.Mop => BuildMop(parent, definition, targets),
        ToolType.PaintRoll => BuildPaintRoll(parent, definition, targets),
        _ => throw new NotSupportedException($"The {definition.Type} is not a hand tool of the dirt-mask tasks."),
    };

    public static Broom BuildBroom(SceneObject parent, CleaningToolDefinition definition, PointerTargetsRuntimeRef? targets)
    {
        var root = Root(parent, "Broom", definition);
        SceneParts.Shape(root, "Model", ToolMeshes.Broom, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        var collider = root.AddComponent(new SphereCollider { Center = new Vector3(0f, 0.2f, 0f), Radius = 0.2f });
        var broom = root.AddComponent(new Broom
        {
            cleaningFX = Effect(root, "Dust", new Vector3(0f, 0.05f, 0f), CleaningEffects.Dust()),
            playerLocalPos = BroomPlayerPosition,
            playerLocalRot = BroomPlayerRotation,
            playerMotion = HoldingMotion,
            collidingCollider = collider,
            rightHandPoint = SceneParts.Child(root, "Right Grip", ToolMeshes.BroomRightGrip).Transform,
            leftHandPoint = SceneParts.Child(root, "Left Grip", ToolMeshes.BroomLeftGrip).Transform,
        });
        AddCleaner(broom, root, Vector3.Zero, definition.CleanerDiameter);
        AddOffer(broom, root, targets);
        return broom;
    }

    public static Mop BuildMop(SceneObject parent, CleaningToolDefinition definition, PointerTargetsRuntimeRef? targets)
    {
        var root = Root(parent, "Mop", definition);
        var holder = SceneParts.Child(root, "Holder");
        SceneParts.Shape(holder, "Model", ToolMeshes.Mop, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        var mop = root.AddComponent(new Mop
        {
            holder = holder.Transform,
            janitorLocalPos = MopJanitorPosition,
            playerMotion = HoldingMotion,
            cleaningFX = Effect(holder, "Splashes", ToolMeshes.MopHead + new Vector3(0f, 0.05f, 0f), CleaningEffects.Splashes()),
            rightHandPoint = SceneParts.Child(holder, "Right Grip", ToolMeshes.MopRightGrip).Transform,
            leftHandPoint = SceneParts.Child(holder, "Left Grip", ToolMeshes.MopLeftGrip).Transform,
        });
        AddCleaner(mop, holder, ToolMeshes.MopHead, definition.CleanerDiameter);
        AddOffer(mop, root, targets);
        return mop;
    }

    public static PaintRoll BuildPaintRoll(SceneObject parent, CleaningToolDefinition definition, PointerTargetsRuntimeRef? targets)
    {
        var root = Root(parent, "Paint Roller", definition);
        SceneParts.Shape(root, "Frame", ToolMeshes.RollerFrame, PrimitivePartsBuilder.VertexColoured, Vector3.Zero, Vector3.One);
        var roller = SceneParts.Shape(root, "Roller", ToolMeshes.Roller, new Material(Material.LitShader, Color.White, "Paint roller"), Vector3.Zero, Vector3.One);
        var collider = root.AddComponent(new SphereCollider { Center = new Vector3(0f, 0.12f, 0f), Radius = 0.15f });
        var drops = Effect(root, "Paint Drops", new Vector3(0f, 0.04f, 0f), CleaningEffects.PaintDrops());
        var flecks = drops.SceneObject.AddComponent(new ParticleSystem { Settings = CleaningEffects.PaintFlecks() });
        var roll = root.AddComponent(new PaintRoll
        {
            paintingFX1 = drops,
            paintingFX2 = flecks,
            meshRenderer = roller,
            paintColor1 = ColorOf(definition.PaintColor1),
            paintColor2 = ColorOf(definition.PaintColor2),
            playerLocalPos = RollerPlayerPosition,
            playerMotion = HoldingMotion,
            collidingCollider = collider,
            rightHandPoint = SceneParts.Child(root, "Right Grip", ToolMeshes.RollerRightGrip).Transform,
            leftHandPoint = SceneParts.Child(root, "Left Grip", ToolMeshes.RollerLeftGrip).Transform,
        });
        AddCleaner(roll, root, Vector3.Zero, definition.CleanerDiameter);
        AddOffer(roll, root, targets);
        return roll;
    }

    public static Color ColorOf(RgbColor color) => Color.FromBytes(color.R, color.G, color.B);

    static SceneObject Root(SceneObject parent, string name, CleaningToolDefinition definition)
    {
        var root = SceneParts.Child(parent, name, definition.Pos);
        root.Transform.LocalEulerAngles = new Vector3(0f, definition.Rotation, 0f);
        return root;
    }

    /// <summary>The cleaning point and, on it, the cleaner ball the width of the tool's reach.</summary>
    public static void AddCleaner(CleaningObject tool, SceneObject pointParent, Vector3 localPoint, float diameter)
    {
        var point = SceneParts.Child(pointParent, "Cleaning Point", localPoint);
        var sphere = AddCleanerBall(point, diameter);
        tool.cleaningPoint = point.Transform;
        tool.cleanerObject = sphere.Transform.Parent!.SceneObject;
        tool.cleanerSphere = sphere.Transform;
    }

    /// <summary>A white ball only the capture rigs see, under a "Cleaner" object on the cleaners' layer.</summary>
    public static MeshRenderer AddCleanerBall(SceneObject parent, float diameter)
    {
        var cleaner = new SceneObject("Cleaner") { Layer = CleaningLayers.Cleaner };
        cleaner.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var sphere = SceneParts.Shape(cleaner, "Cleaner Sphere", cleanerMesh.Value, CleanerMaterial, Vector3.Zero, new Vector3(diameter));
        sphere.SceneObject.Layer = CleaningLayers.Cleaner;
        sphere.CastShadows = false;
        return sphere;
    }

    /// <summary>What offers any tool: the trigger the janitor walks into, the sparkle and the pointer marker.</summary>
    public static void AddOffer(InteractObject tool, SceneObject root, PointerTargetsRuntimeRef? targets)
    {
        var reach = new SceneObject("Reach") { Tag = InteractObjectTag };
        reach.Transform.SetParent(root.Transform, keepWorldPose: false);
        reach.AddComponent(new SphereCollider { IsTrigger = true, Radius = ReachRadius, Center = new Vector3(0f, 0.9f, 0f) });
        tool.signFX = Effect(root, "Sign", new Vector3(0f, 0.4f, 0f), CleaningEffects.Sign());
        if (targets != null) tool.pointerTarget = PointerMarkerBuilder.Build(root, Vector3.Zero, targets, MarkerHeight);
    }

    /// <summary>An effect on its own child, turned to throw its particles upwards.</summary>
    public static ParticleSystem Effect(SceneObject parent, string name, Vector3 localPosition, ParticleSettings settings)
    {
        var holder = SceneParts.Child(parent, name, localPosition);
        holder.Transform.LocalEulerAngles = FacingUp;
        return holder.AddComponent(new ParticleSystem { Settings = settings });
    }
}
