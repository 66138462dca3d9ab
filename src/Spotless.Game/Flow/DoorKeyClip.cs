namespace QuorvelGames.Flow;

using Spotless.Engine.Animation;
using Spotless.Engine.Mathematics;

/// <summary>
/// The key-turning clip of a section door: the key slides into the lock, turns a quarter, and the leaf swings
/// open on its hinge. Its three events call the door's <c>OnKey…</c> operations in order.
/// </summary>
public static class DoorKeyClip
{
    public const string KeyPath = "Key";
    public const string HingePath = "Hinge";

    public const float KeyInsideTime = 0.4f;
    public const float TurnStartTime = 0.5f;
    public const float KeyRotatedTime = 0.9f;
    public const float KeyUnlockedTime = 1f;
    public const float SwingEndTime = 1.7f;
    public const float TurnDegrees = 90f;

    /// <summary>The clip, moving the key from <paramref name="keyOutZ"/> to <paramref name="keyInZ"/> and swinging the leaf by the given yaw.</summary>
    public static AnimationClip Create(string name, float keyOutZ, float keyInZ, float swingDegrees) =>
        new AnimationClip(name)
            .SetCurve(KeyPath, AnimatedProperty.PositionZ, KeyframeCurve.Smooth((0f, keyOutZ), (KeyInsideTime, keyInZ)))
            .SetCurve(KeyPath, AnimatedProperty.RotationZ, KeyframeCurve.Smooth((TurnStartTime, 0f), (KeyRotatedTime, TurnDegrees)))
            .SetCurve(HingePath, AnimatedProperty.RotationY, KeyframeCurve.Smooth((KeyUnlockedTime, 0f), (SwingEndTime, swingDegrees)))
            .AddEvent(KeyInsideTime, nameof(SectionDoor.OnKeyInside))
            .AddEvent(KeyRotatedTime, nameof(SectionDoor.OnKeyRotated))
            .AddEvent(KeyUnlockedTime, nameof(SectionDoor.OnKeyUnlocked));
}
