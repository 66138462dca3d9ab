/*
 * Assembles the key pop-up from primitive shapes and gives it its animation. The root carries the
 * sparkle, the animator and the KeyFeedback, with the key model as its child, so the clip animates
 * the child in local terms while KeyFeedback moves the root after the janitor. The controller is
 * built on first use and then shared by later pop-ups.
 */
namespace QuorvelGames.Player;

using System.Numerics;
using QuorvelGames.Shared;
using Spotless.Engine.Animation;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Particles;
using Spotless.Engine.Rendering;

/// <summary>
/// The earned key over the janitor's head: a golden key that pops up, spins once, shrinks away and at the end
/// of its clip calls <see cref="KeyFeedback.EndAnim"/>.
/// </summary>
public static class KeyFeedbackBuilder
{
    /// <summary>
    /// Build names the model with this constant and the clip's curves look it up by the same one,
    /// so the two cannot drift apart.
    /// </summary>
    public const string KeyPath = "Key";
    public const string PopState = "Pop";
    public const float PopTime = 0.3f;
    public const float ShrinkStartTime = 1.1f;
    /// <summary>
    /// The scale reaches zero, the model switches off and EndAnim is called all at this time, so
    /// moving it keeps the three together.
    /// </summary>
    public const float EndTime = 1.4f;

    static readonly Material KeyMaterial = new(Material.LitShader, new Color(1f, 0.80f, 0.30f), "Feedback key");
    static readonly Lazy<AnimatorController> controller = new(BuildController);

    public static KeyFeedback Build(SceneObject parent, Transform follow)
    {
        var root = SceneParts.Child(parent, "Key Feedback");
        var key = SceneParts.Child(root, KeyPath);
        var bow = SceneParts.Shape(key, "Bow", Mesh.Cylinder, KeyMaterial, new Vector3(0f, 0.22f, 0f), new Vector3(0.26f, 0.06f, 0.26f));
        // The quarter turn about X brings the cylinder's thin 0.06 axis from Y to Z, standing the
        // disc upright above the shaft.
        bow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        SceneParts.Shape(key, "Shaft", Mesh.Cube, KeyMaterial, new Vector3(0f, -0.05f, 0f), new Vector3(0.06f, 0.36f, 0.06f));
        SceneParts.Shape(key, "Bit", Mesh.Cube, KeyMaterial, new Vector3(0.06f, -0.17f, 0f), new Vector3(0.1f, 0.05f, 0.05f));
        SceneParts.Shape(key, "Bit 2", Mesh.Cube, KeyMaterial, new Vector3(0.05f, -0.08f, 0f), new Vector3(0.08f, 0.04f, 0.05f));
        // On the root rather than under the key, so hiding the model leaves the sparkle alone.
        var sparkle = root.AddComponent(new ParticleSystem { Settings = PlayerEffects.KeySparkle() });
        var animator = root.AddComponent(new Animator { Controller = controller.Value });
        return root.AddComponent(new KeyFeedback { blingFX = sparkle, mesh = key, animator = animator, follow = follow });
    }

    /// <summary>The clip runs a little past its event, so the event fires inside it rather than on its last instant.</summary>
    public static AnimationClip Clip() =>
        new AnimationClip("Key pop") { Length = EndTime + 0.05f }
            .SetCurve(KeyPath, AnimatedProperty.ScaleX, Scale())
            .SetCurve(KeyPath, AnimatedProperty.ScaleY, Scale())
            .SetCurve(KeyPath, AnimatedProperty.ScaleZ, Scale())
            .SetCurve(KeyPath, AnimatedProperty.PositionY, KeyframeCurve.Smooth((0f, 0f), (ShrinkStartTime, 0.35f)))
            .SetCurve(KeyPath, AnimatedProperty.RotationY, KeyframeCurve.Smooth((0f, 0f), (ShrinkStartTime, 360f)))
            .SetCurve(KeyPath, AnimatedProperty.Active, KeyframeCurve.Stepped((0f, 1f), (EndTime, 0f)))
            .AddEvent(EndTime, nameof(KeyFeedback.EndAnim));

    /// <summary>
    /// Overshoots, then settles: 0 at the start, 1.25 at 0.3 s, 1 at 0.45 s, held until 1.1 s and
    /// back to 0 at 1.4 s.
    /// </summary>
    static KeyframeCurve Scale() => KeyframeCurve.Smooth((0f, 0f), (PopTime, 1.25f), (PopTime + 0.15f, 1f), (ShrinkStartTime, 1f), (EndTime, 0f));

    static AnimatorController BuildController()
    {
        var result = new AnimatorController("Key feedback");
        result.AddLayer("Base").AddState(PopState, Clip());
        result.Validate();
        return result;
    }
}
