namespace Spotless.Engine.Tweens;

/// <summary>The local transform value a punch or shake offsets.</summary>
public enum TransformProperty
{
    Position,

    /// <summary>Offsets are Euler degrees applied on top of the rotation the effect started from.</summary>
    Rotation,

    Scale,
}
