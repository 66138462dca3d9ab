namespace QuorvelGames.Characters;

using Spotless.Engine.Animation;
using Spotless.Engine.Mathematics;

/// <summary>Writes a clip over body bones by name; rotations are local Euler degrees, positions local metres.</summary>
internal sealed class BodyClipWriter
{
    public BodyClipWriter(string name, float length, AnimationWrapMode wrapMode)
    {
        Clip = new AnimationClip(name, wrapMode) { Length = length };
    }

    public AnimationClip Clip { get; }
    public float Length => Clip.Length;

    public BodyClipWriter Curve(BodyBone bone, AnimatedProperty property, KeyframeCurve curve)
    {
        Clip.SetCurve(BodySkeleton.Path(bone), property, curve);
        return this;
    }

    public BodyClipWriter Curve(BodyBone bone, AnimatedProperty property, params (float Time, float Value)[] keys) =>
        Curve(bone, property, BodyCurves.Keys(keys));

    public BodyClipWriter Hold(BodyBone bone, AnimatedProperty property, float value) =>
        Curve(bone, property, KeyframeCurve.Constant(value));

    /// <summary>
    /// A right-side bone's curve and the mirror image on its left twin: turns about X and moves along Y and Z stay,
    /// turns about Y and Z and moves along X flip sign.
    /// </summary>
    public BodyClipWriter Both(BodyBone rightBone, AnimatedProperty property, KeyframeCurve curve)
    {
        Curve(rightBone, property, curve);
        bool flips = property is AnimatedProperty.RotationY or AnimatedProperty.RotationZ or AnimatedProperty.PositionX;
        return Curve(BodySkeleton.Mirror(rightBone), property, flips ? BodyCurves.Negated(curve) : curve);
    }

    public BodyClipWriter Both(BodyBone rightBone, AnimatedProperty property, params (float Time, float Value)[] keys) =>
        Both(rightBone, property, BodyCurves.Keys(keys));

    /// <summary>Moves the body's own root: what root motion hands to the owner.</summary>
    public BodyClipWriter Root(AnimatedProperty property, params (float Time, float Value)[] keys)
    {
        Clip.SetCurve("", property, BodyCurves.Keys(keys));
        return this;
    }
}
