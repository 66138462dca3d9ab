/*
 * Punches or shakes a transform's local position, scale or rotation. A setup call stores the
 * parameters, Begin captures the resting value, BeginLoop builds the track, and Apply adds the
 * sampled offset to the captured value, so the calls depend on that order.
 */
using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;

namespace Spotless.Engine.Tweens.Drivers;

/// <summary>Punches and shakes: offsets a transform's local value along a track and ends where it began.</summary>
internal sealed class OffsetTweenDriver : TweenDriver
{
    readonly OffsetTrack track = new();
    Transform transform = null!;
    TransformProperty property;
    Vector3 amount;
    int vibrato;
    /// <summary>
    /// Elasticity from 0 to 1 for a punch, or randomness from 0 to 180 degrees for a shake; isShake
    /// tells which.
    /// </summary>
    float elasticityOrRandomness;
    bool isShake;
    bool fadeOut;
    Vector3 startVector;
    Quaternion startRotation;

    public void SetupPunch(Transform target, TransformProperty channel, Vector3 punch, int swings, float elasticity)
    {
        Setup(target, channel, punch, swings, Math.Clamp(elasticity, 0f, 1f), shake: false, fade: true);
    }

    public void SetupShake(Transform target, TransformProperty channel, Vector3 strength, int shakes, float randomness, bool fade)
    {
        Setup(target, channel, strength, shakes, Math.Clamp(randomness, 0f, 180f), shake: true, fade);
    }

    void Setup(Transform target, TransformProperty channel, Vector3 size, int moves, float shape, bool shake, bool fade)
    {
        ArgumentNullException.ThrowIfNull(target);
        transform = target;
        property = channel;
        amount = size;
        vibrato = moves;
        elasticityOrRandomness = shape;
        isShake = shake;
        fadeOut = fade;
    }

    public override float LoopDistance => amount.Length();

    public override void Begin(bool relative)
    {
        startVector = property == TransformProperty.Scale ? transform.LocalScale : transform.LocalPosition;
        startRotation = transform.LocalRotation;
    }

    /// <summary>
    /// Each call rebuilds the track, so a shake draws new random directions while a punch comes out
    /// the same.
    /// </summary>
    public override void BeginLoop(bool backward)
    {
        if (isShake) track.BuildShake(amount, vibrato, elasticityOrRandomness, fadeOut);
        else track.BuildPunch(amount, vibrato, elasticityOrRandomness);
    }

    public override void Apply(float easedFraction, bool backward)
    {
        var offset = track.Sample(easedFraction);
        // Offsets are added to the captured start, not to the current value, so they do not pile
        // up from one call to the next.
        switch (property)
        {
            case TransformProperty.Position: transform.LocalPosition = startVector + offset; break;
            case TransformProperty.Scale: transform.LocalScale = startVector + offset; break;
            // Multiplying on the right turns the transform about its own starting axes.
            default: transform.LocalRotation = startRotation * Angles.FromEuler(offset); break;
        }
    }

    /// <summary>
    /// Drops the transform so that a spare driver does not keep it alive; the track keeps its
    /// buffer for reuse.
    /// </summary>
    protected override void Clear() => transform = null!;
}
