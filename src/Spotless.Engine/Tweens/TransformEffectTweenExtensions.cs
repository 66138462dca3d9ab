/*
 * Starts punch and shake tweens by passing a transform, the property to offset and the effect's
 * settings to the tween manager that TweensOf finds for it. The public methods differ in the
 * property they choose and the form of strength they take; the manager's Punch and Shake build the
 * tween, which is returned for chaining options.
 */
using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Engine.Tweens;

/// <summary>Punches and shakes of a transform's local position, rotation (Euler degrees) or scale; each ends where it began.</summary>
public static class TransformEffectTweenExtensions
{
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TransformTweenExtensions.TweensOf(transform).Punch(transform, TransformProperty.Position, punch, duration, vibrato, elasticity);

    public static Tween TweenPunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        TransformTweenExtensions.TweensOf(transform).Punch(transform, TransformProperty.Rotation, punchDegrees, duration, vibrato, elasticity);

    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TransformTweenExtensions.TweensOf(transform).Punch(transform, TransformProperty.Scale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Duration comes before strength here but after it in Shake, so keep the order in mind when
    /// editing the forwarding calls.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TransformTweenExtensions.TweensOf(transform).Shake(transform, TransformProperty.Position, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>
    /// A call with only a duration binds to this overload, since the vector one requires a
    /// strength. The single number is spread over the axes: 0.5 becomes (0.5, 0.5, 0.5).
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strengthDegrees, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TransformTweenExtensions.TweensOf(transform).Shake(transform, TransformProperty.Rotation, strengthDegrees, duration, vibrato, randomness, fadeOut);

    /// <summary>
    /// Takes one number for all three axes, so the shake has equal strength on each.
    /// </summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        TransformTweenExtensions.TweensOf(transform).Shake(transform, TransformProperty.Scale, new Vector3(strength), duration, vibrato, randomness, fadeOut);
}
