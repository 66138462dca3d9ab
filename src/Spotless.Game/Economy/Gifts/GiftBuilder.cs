/*
 * Builds the gift entirely in code: Build assembles the body and lid meshes, a camera with its
 * render texture, an animator and the components that tie them together. FreeBoxSystem.Open sets
 * the trigger, the controller moves to the opening state, and the clip's event goes through
 * Gift_AnimatorController to the waiting callback. Clips find the body and lid by child name and
 * the event by method name, so hierarchy and clips must change together. Each call makes a new
 * scene object and texture but shares one controller.
 */
namespace QuorvelGames.Economy;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Tweens;

/// <summary>
/// The gift system: a box with a ribbon and a lid, far from any level on its own layer, filmed by its own camera
/// into a texture. Its opening clip squashes the box, shakes it, pops the lid off and bursts, calling the burst
/// event at the end.
/// </summary>
public static class GiftBuilder
{
    public const string IdleState = "Idle";
    public const string OpeningState = "Opening";
    public const string BodyName = "Body";
    public const string LidName = "Lid";
    public const int TextureSize = 512;

    /// <summary>Far below every building, beyond the main camera's reach.</summary>
    public static readonly Vector3 StagePosition = new(0f, -600f, 0f);

    /// <summary>
    /// Key times within the opening clip; they must stay in rising order, because its curves use
    /// them as successive keys.
    /// </summary>
    public const float SquashEnd = 0.35f;
    public const float ShakeEnd = 0.9f;
    public const float BurstTime = 1.2f;

    static readonly RgbColor Paper = new(0xE8, 0x4A, 0x5F);
    static readonly RgbColor Ribbon = new(0xFF, 0xD1, 0x4D);
    static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Built on the first Build call and reused afterwards, so a change to the controller reaches
    /// every gift.
    /// </summary>
    static readonly Lazy<AnimatorController> controller = new(Controller);

    public static SceneObject Build()
    {
        var root = new SceneObject(nameof(FreeBoxSystem));
        root.Transform.Position = StagePosition;
        var gift = SceneParts.Child(root, "Gift");
        // The ribbons are slightly larger than the paper (1.22 against 1.2 wide, 1.01 against 1
        // high), so their faces don't coincide with the box and flicker.
        Part(gift, BodyName, Vector3.Zero,
            Part(PrimitiveShape.Box, new(0f, 0f, 0f), new(1.2f, 1f, 1.2f), Paper),
            Part(PrimitiveShape.Box, new(0f, 0f, 0f), new(0.26f, 1.01f, 1.22f), Ribbon),
            Part(PrimitiveShape.Box, new(0f, 0f, 0f), new(1.22f, 1.01f, 0.26f), Ribbon));
        // The height of 1 is repeated in both clips' lid curves; if they differ, the lid jumps
        // once the animator runs.
        Part(gift, LidName, new Vector3(0f, 1f, 0f),
            Part(PrimitiveShape.Box, new(0f, 0f, 0f), new(1.34f, 0.28f, 1.34f), Paper),
            Part(PrimitiveShape.Box, new(0f, 0f, 0f), new(0.28f, 0.29f, 1.36f), Ribbon),
            Part(PrimitiveShape.Box, new(0f, 0f, 0f), new(1.36f, 0.29f, 0.28f), Ribbon),
            Part(PrimitiveShape.Sphere, new(-0.18f, 0.24f, 0f), new(0.36f, 0.26f, 0.26f), Ribbon),
            Part(PrimitiveShape.Sphere, new(0.18f, 0.24f, 0f), new(0.36f, 0.26f, 0.26f), Ribbon));

        var cameraObject = SceneParts.Child(root, "Gift Camera", new Vector3(0f, 1.6f, -4.2f));
        // LookAt takes a world point, so the root's position is added, and the root must already
        // be in place.
        cameraObject.Transform.LookAt(root.Transform.Position + new Vector3(0f, 0.6f, 0f));
        var cam = cameraObject.AddComponent(new Camera
        {
            FieldOfView = 40f,
            CullingMask = ShowcaseLayers.GiftMask,
            BackgroundColor = Clear,
            TargetTexture = new RenderTexture(TextureSize, TextureSize, "Gift"),
        });
        var animator = gift.AddComponent(new Animator { Controller = controller.Value });
        // Camera and animator are handed over before the component is attached, because its
        // OnCreate switches both off until Spawn.
        var system = root.AddComponent(new FreeBoxSystem { giftAnimator = animator, cam = cam });
        gift.AddComponent(new Gift_AnimatorController { freeBoxSystem = system });
        return root;
    }

    static PrimitivePartDefinition Part(PrimitiveShape shape, Vector3 pos, Vector3 size, RgbColor color) => new(shape, pos, size, 0f, color);

    static SceneObject Part(SceneObject parent, string name, Vector3 position, params PrimitivePartDefinition[] parts)
    {
        var part = SceneParts.Child(parent, name, position);
        // Without this layer the gift camera's culling mask would leave the part out.
        part.Layer = ShowcaseLayers.Gift;
        part.AddComponent(new MeshRenderer { Mesh = PrimitivePartsBuilder.BuildMesh(name, parts), SharedMaterial = PrimitivePartsBuilder.VertexColoured });
        return part;
    }

    static AnimatorController Controller()
    {
        var built = new AnimatorController("Gift").AddParameter(FreeBoxSystem.OpenTrigger, AnimatorParameterType.Trigger);
        var layer = built.AddLayer("Base");
        layer.AddState(IdleState, Idle());
        layer.AddState(OpeningState, Opening());
        layer.DefaultState = IdleState;
        // No transition leads back to idle; FreeBoxSystem.Spawn rebinds the animator instead.
        layer.AddAnyStateTransition(OpeningState).When(AnimatorCondition.IsTrue(FreeBoxSystem.OpenTrigger));
        built.Validate();
        return built;
    }

    /// <summary>
    /// Sets every property the opening clip animates, constant ones included, so a hidden lid or
    /// stretched box doesn't carry over into idle.
    /// </summary>
    static AnimationClip Idle()
    {
        // First and last keys are equal, so the loop has no visible jump.
        var bob = KeyframeCurve.Smooth((0f, 1f), (0.6f, 1.04f), (1.2f, 1f));
        return new AnimationClip("Gift idle", AnimationWrapMode.Loop)
            .SetCurve("", AnimatedProperty.ScaleX, KeyframeCurve.Constant(1f))
            .SetCurve("", AnimatedProperty.ScaleY, bob)
            .SetCurve("", AnimatedProperty.ScaleZ, KeyframeCurve.Constant(1f))
            .SetCurve("", AnimatedProperty.RotationZ, KeyframeCurve.Constant(0f))
            .SetCurve(BodyName, AnimatedProperty.Active, KeyframeCurve.Constant(1f))
            .SetCurve(LidName, AnimatedProperty.Active, KeyframeCurve.Constant(1f))
            .SetCurve(LidName, AnimatedProperty.PositionY, KeyframeCurve.Constant(1f));
    }

    static AnimationClip Opening()
    {
        var squashY = KeyframeCurve.Eased(t => Easing.Evaluate(Ease.OutQuad, t), (0f, 1f), (SquashEnd, 0.7f), (ShakeEnd, 0.8f), (BurstTime, 1.3f));
        // Widens as the height shrinks, roughly keeping the volume: at SquashEnd 1.2 × 0.7 × 1.2
        // is about 1.01.
        var squashXZ = KeyframeCurve.Eased(t => Easing.Evaluate(Ease.OutQuad, t), (0f, 1f), (SquashEnd, 1.2f), (ShakeEnd, 1.15f), (BurstTime, 0.9f));
        // The inner keys are fixed times, so SquashEnd must stay below 0.45 and ShakeEnd above
        // 0.85.
        var shake = KeyframeCurve.Linear((SquashEnd, 0f), (0.45f, 9f), (0.55f, -9f), (0.65f, 9f), (0.75f, -9f), (0.85f, 6f), (ShakeEnd, 0f));
        // Equal first keys hold the lid down until ShakeEnd; it then rises 1.6 by the burst.
        var lidPop = KeyframeCurve.Eased(t => Easing.Evaluate(Ease.OutQuad, t), (0f, 1f), (ShakeEnd, 1f), (BurstTime, 2.6f));
        // Stepped because Active is on or off: body and lid vanish at BurstTime, the moment the
        // event fires.
        var gone = KeyframeCurve.Stepped((0f, 1f), (BurstTime, 0f));
        return new AnimationClip("Gift opening")
            .SetCurve("", AnimatedProperty.ScaleX, squashXZ)
            .SetCurve("", AnimatedProperty.ScaleY, squashY)
            .SetCurve("", AnimatedProperty.ScaleZ, squashXZ)
            .SetCurve("", AnimatedProperty.RotationZ, shake)
            .SetCurve(LidName, AnimatedProperty.PositionY, lidPop)
            .SetCurve(BodyName, AnimatedProperty.Active, gone)
            .SetCurve(LidName, AnimatedProperty.Active, gone)
            .AddEvent(BurstTime, nameof(Gift_AnimatorController.OnExplode));
    }
}
