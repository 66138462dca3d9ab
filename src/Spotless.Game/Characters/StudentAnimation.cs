/*
 * Builds one looping clip of hips, spine, head, arms and legs, keyed at its start, middle and end.
 * The first read of the property builds it, and later reads return the same clip.
 */
namespace QuorvelGames.Characters;

using QuorvelGames.Tasks;
using Spotless.Engine.Animation;
using static QuorvelGames.Characters.BodyBone;
using static QuorvelGames.Characters.BodyProportions;
using static Spotless.Engine.Animation.AnimatedProperty;

/// <summary>
/// A student's flail as the vacuum pulls it in, arms whirling over the head and legs kicking; "Aspired" starts it on
/// every character's controller.
/// </summary>
public static class StudentAnimation
{
    public const string FlailState = "Flail";
    public const float FlailSeconds = 0.3f;

    static readonly Lazy<AnimationClip> flail = new(BuildFlail);

    public static AnimationClip Flail => flail.Value;

    static AnimationClip BuildFlail()
    {
        const float t = FlailSeconds, half = t * 0.5f;
        var clip = new BodyClipWriter("Flail", t, AnimationWrapMode.Loop);
        // Each curve ends on its starting value, so the loop closes without a jump. Left and right
        // run half a cycle apart: at 0 s the right thigh is at -40 and the left at 10, and at 0.15
        // s they have swapped. The arms alternate likewise, with signs mirrored.
        clip.Curve(Hips, PositionY, (0f, HipHeight), (half, HipHeight + 0.06f), (t, HipHeight))
            .Curve(Spine, RotationX, (0f, -12f), (half, -4f), (t, -12f))
            .Curve(Head, RotationX, (0f, -20f), (half, -8f), (t, -20f))
            .Curve(RightUpperArm, RotationZ, (0f, 150f), (half, 110f), (t, 150f))
            .Curve(LeftUpperArm, RotationZ, (0f, -110f), (half, -150f), (t, -110f))
            .Both(RightForearm, RotationX, (0f, -50f), (half, -10f), (t, -50f))
            .Curve(RightUpperLeg, RotationX, (0f, -40f), (half, 10f), (t, -40f))
            .Curve(LeftUpperLeg, RotationX, (0f, 10f), (half, -40f), (t, 10f))
            .Both(RightLowerLeg, RotationX, (0f, 40f), (half, 10f), (t, 40f));
        return clip.Clip;
    }
}
