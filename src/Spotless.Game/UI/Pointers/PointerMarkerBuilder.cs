/*
 * Builds the floor marker from meshes and gives it an Animator that plays its open, idle and close
 * motions. Build assembles the hierarchy, attaches the animator and a PointerTarget, and
 * initialises the target last. The clips find their objects by name path, so the names used in
 * Build and the path constants must agree. Materials, the ring mesh and the controller are shared
 * by all markers built here, so changing one of them affects every marker.
 */
namespace QuorvelGames.UI;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Rendering;

/// <summary>
/// The marker over the next thing to do: a soft coral arrow bouncing above a mint ring, popping open and
/// shrinking away through its "Open" and "Close" triggers.
/// </summary>
public static class PointerMarkerBuilder
{
    /// <summary>
    /// These names are both object names and animation paths: BouncePath must match the Arrow and
    /// Bounce children created in Build, or the bounce has nothing to move.
    /// </summary>
    public const string ArrowName = "Arrow";
    public const string BouncePath = "Arrow/Bounce";
    public const string RingName = "Ring";
    public const string OpenState = "Opening";
    public const string IdleState = "Idle";
    public const string CloseState = "Closing";

    /// <summary>Default height of the arrow's tip above the marker's origin at rest.</summary>
    public const float ArrowHeight = 0.9f;

    /// <summary>
    /// Added to the arrow's resting height, so with the default ArrowHeight the tip peaks at 0.9 +
    /// 0.3 = 1.2.
    /// </summary>
    public const float BounceHeight = 0.3f;
    public const float BounceSeconds = 0.9f;
    public const float OpenSeconds = 0.35f;
    public const float CloseSeconds = 0.25f;

    static readonly Material ArrowMaterial = new(Material.LitShader, new Color(1f, 0.55f, 0.5f), "Marker arrow");
    static readonly Material RingMaterial = new(Material.UnlitShader, new Color(0.45f, 0.88f, 0.68f, 0.6f), "Marker ring") { Transparent = true };
    static readonly Lazy<Mesh> ringMesh = new(() => SceneParts.FlatRing(0.42f, 0.55f));
    static readonly Lazy<AnimatorController> controller = new(MakeController);

    /// <summary>The controller every marker shares: opening, then a looping bounce, and closing on "Close".</summary>
    public static AnimatorController Controller => controller.Value;

    /// <summary>
    /// A marker under the parent, its ring at the given local position on the floor and its arrow's tip
    /// <paramref name="arrowHeight"/> above, over whatever it marks; already initialised to hidden.
    /// </summary>
    public static PointerTarget Build(SceneObject parent, Vector3 localPosition, PointerTargetsRuntimeRef targets, float arrowHeight = ArrowHeight)
    {
        var marker = SceneParts.Child(parent, "Pointer Target", localPosition);
        // Two nested objects are needed because the bounce clip writes the inner one's local Y
        // from 0 upwards. Keeping arrowHeight on the outer one stops the animation from
        // overwriting it.
        var arrow = SceneParts.Child(SceneParts.Child(marker, ArrowName, new Vector3(0f, arrowHeight, 0f)), "Bounce");
        var head = SceneParts.Shape(arrow, "Head", Mesh.Cone, ArrowMaterial, new Vector3(0f, 0.21f, 0f), new Vector3(0.42f));
        // Half a turn about X points the cone down at the floor. Its 0.21 offset is half its 0.42
        // scale, which puts the tip of a centred, unit-high cone at the Bounce origin, so
        // arrowHeight measures to the tip.
        head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        SceneParts.Shape(arrow, "Stem", Mesh.Cylinder, ArrowMaterial, new Vector3(0f, 0.6f, 0f), new Vector3(0.17f, 0.36f, 0.17f));
        // Raised 0.03 so the flat ring does not flicker against the floor surface.
        var ring = SceneParts.Shape(marker, RingName, ringMesh.Value, RingMaterial, new Vector3(0f, 0.03f, 0f), Vector3.One);
        ring.CastShadows = false;

        var animator = marker.AddComponent(new Animator { Controller = Controller });
        // The target gets its animator and target list here, before Init runs.
        var target = marker.AddComponent(new PointerTarget { pointerTargetsRuntimeRef = targets, animator = animator });
        target.Init();
        return target;
    }

    /// <summary>
    /// Runs once, on the first read of Controller. Parameters and states are added before the
    /// transitions that name them, and Validate comes after everything is wired.
    /// </summary>
    static AnimatorController MakeController()
    {
        var made = new AnimatorController("Pointer marker")
            .AddParameter(PointerTarget.OpenTrigger, AnimatorParameterType.Trigger)
            .AddParameter(PointerTarget.CloseTrigger, AnimatorParameterType.Trigger);
        var layer = made.AddLayer("Base");
        // Overshoots before settling: scale 1.15 at 0.245 s, then 1 at 0.35 s.
        layer.AddState(OpenState, ScaleClip("Marker open", (0f, 0f), (OpenSeconds * 0.7f, 1.15f), (OpenSeconds, 1f)));
        layer.AddState(IdleState, BounceClip());
        layer.AddState(CloseState, ScaleClip("Marker close", (0f, 1f), (CloseSeconds, 0f)));
        layer.DefaultState = OpenState;
        // An exit time of 1 lets the opening clip play through before the bounce starts.
        layer.AddTransition(OpenState, IdleState, exitTime: 1f);
        // Transitions from any state let a marker close while still opening, or reopen while
        // closing. Closing has no timed exit, so only the Open trigger leads out of it.
        layer.AddAnyStateTransition(CloseState).When(AnimatorCondition.IsTrue(PointerTarget.CloseTrigger));
        layer.AddAnyStateTransition(OpenState).When(AnimatorCondition.IsTrue(PointerTarget.OpenTrigger));
        made.Validate();
        return made;
    }

    /// <summary>
    /// The empty path targets the animator's own object, so arrow and ring scale together about the
    /// marker's origin. One curve on all three axes keeps the scaling uniform.
    /// </summary>
    static AnimationClip ScaleClip(string name, params (float Time, float Value)[] keys)
    {
        var curve = KeyframeCurve.Smooth(keys);
        return new AnimationClip(name)
            .SetCurve("", AnimatedProperty.ScaleX, curve)
            .SetCurve("", AnimatedProperty.ScaleY, curve)
            .SetCurve("", AnimatedProperty.ScaleZ, curve);
    }

    /// <summary>
    /// Both curves end on the value they start from, so the loop has no jump. The ring is widest at
    /// 0.45 s, just as the arrow is highest; its Y scale is left alone because it is flat.
    /// </summary>
    static AnimationClip BounceClip()
    {
        float half = BounceSeconds * 0.5f;
        var height = KeyframeCurve.Smooth((0f, 0f), (half, BounceHeight), (BounceSeconds, 0f));
        var pulse = KeyframeCurve.Smooth((0f, 1f), (half, 1.12f), (BounceSeconds, 1f));
        return new AnimationClip("Marker bounce", AnimationWrapMode.Loop)
            .SetCurve(BouncePath, AnimatedProperty.PositionY, height)
            .SetCurve(RingName, AnimatedProperty.ScaleX, pulse)
            .SetCurve(RingName, AnimatedProperty.ScaleZ, pulse);
    }
}
