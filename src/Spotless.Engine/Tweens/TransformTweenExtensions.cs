/*
 * Builds tweens that move, rotate or scale a transform, or shift a RectTransform's anchored
 * position. Each goes through TweensOf to find the manager, then calls To with the object, a
 * getter, a setter, the end value and the duration. The uniform-scale and Euler overloads only
 * convert their argument and call the vector or quaternion version.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.UI;

namespace Spotless.Engine.Tweens;

/// <summary>
/// Move, rotate and scale tweens on a transform, made by its world's tween manager with the transform as
/// target and owner. Rotations take the shortest way round.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// The lambdas are static and get the transform back as an argument, so no closure is allocated
    /// per tween; the cast must match the object passed first to To.
    /// </summary>
    public static Tween TweenMove(this Transform transform, Vector3 position, float duration) =>
        TweensOf(transform).To(transform, static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v, position, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 localPosition, float duration) =>
        TweensOf(transform).To(transform, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v, localPosition, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 scale, float duration) =>
        TweensOf(transform).To(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v, scale, duration);

    public static Tween TweenScale(this Transform transform, float uniformScale, float duration) =>
        transform.TweenScale(new Vector3(uniformScale), duration);

    public static Tween TweenRotate(this Transform transform, Quaternion rotation, float duration) =>
        TweensOf(transform).To(transform, static t => ((Transform)t).Rotation, static (t, v) => ((Transform)t).Rotation = v, rotation, duration);

    /// <summary>
    /// The angles collapse into one orientation, so whole turns are lost: from no rotation, (0,
    /// 370, 0) turns by 10 degrees, not 370.
    /// </summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        transform.TweenRotate(Angles.FromEuler(eulerDegrees), duration);

    public static Tween TweenLocalRotate(this Transform transform, Quaternion localRotation, float duration) =>
        TweensOf(transform).To(transform, static t => ((Transform)t).LocalRotation, static (t, v) => ((Transform)t).LocalRotation = v, localRotation, duration);

    public static Tween TweenLocalRotate(this Transform transform, Vector3 localEulerDegrees, float duration) =>
        transform.TweenLocalRotate(Angles.FromEuler(localEulerDegrees), duration);

    /// <summary>
    /// The getter and setter cast to RectTransform, so the target passed to To must be one.
    /// </summary>
    public static Tween TweenAnchoredPosition(this RectTransform rectTransform, Vector2 anchoredPosition, float duration) =>
        TweensOf(rectTransform).To(rectTransform, static t => ((RectTransform)t).AnchoredPosition, static (t, v) => ((RectTransform)t).AnchoredPosition = v, anchoredPosition, duration);

    /// <summary>Kills the tweens whose target is this transform; the number killed.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => TweensOf(transform).KillTweensOf(transform, complete);

    /// <summary>
    /// A scene object without a world falls back to the current world's manager. KillTweens looks
    /// in the manager found at the time of its call, so it reaches tweens made through that same
    /// manager.
    /// </summary>
    internal static TweenManager TweensOf(Transform transform) => (transform.SceneObject.World ?? World.Current).Tweens;
}
