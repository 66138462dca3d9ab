namespace QuorvelGames.Cameras;

using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.Mathematics;
using Spotless.Engine.Sequences;

/// <summary>
/// Jolts a transform's local position: a timed shake whose jolts add up until it runs out, then puts the
/// transform back where it rested when the shaker was enabled; or an endless shake until it is switched off.
/// </summary>
public class CameraShake : Behaviour
{
    /// <summary>The shaker created last.</summary>
    public static CameraShake? Instance;

    /// <summary>What shakes; the shaker's own transform when left empty.</summary>
    public Transform? camTransform;

    /// <summary>Radius of each frame's jolt.</summary>
    public float shakeAmount = 0.7f;

    /// <summary>Shake seconds used up per second of game time.</summary>
    public float decreaseFactor = 1f;

    public Vector3 originalPos;

    Transform Shaken => camTransform ?? Transform;

    protected override void OnCreate()
    {
        Instance = this;
        camTransform ??= Transform;
    }

    protected override void OnEnabled() => originalPos = Shaken.LocalPosition;

    public void Shake(float duration) => StartSequence(ShakeFor(duration));

    public void EnableShaking() => StartSequence(ShakeForever());

    public void DisableShaking()
    {
        StopAllSequences();
        ResetToOriginalPos();
    }

    public void ResetToOriginalPos() => Shaken.LocalPosition = originalPos;

    IEnumerator<Wait> ShakeFor(float duration)
    {
        float left = duration;
        while (left > 0f)
        {
            Shaken.LocalPosition += RandomHelper.InsideUnitSphere() * shakeAmount;
            left -= World.Clock.DeltaTime * decreaseFactor;
            yield return Wait.NextFrame;
        }
        ResetToOriginalPos();
        yield return Wait.NextFrame;
    }

    IEnumerator<Wait> ShakeForever()
    {
        while (true)
        {
            Shaken.LocalPosition += RandomHelper.InsideUnitSphere();
            yield return Wait.NextFrame;
        }
    }
}
