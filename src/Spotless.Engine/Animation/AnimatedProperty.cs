namespace Spotless.Engine.Animation;

/// <summary>What a clip curve drives on the object at its path.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,

    /// <summary>Local Euler angles in degrees, applied Z, X, Y like the transform's.</summary>
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,

    /// <summary>The object's own active flag: on at 0.5 and above.</summary>
    Active,

    /// <summary>A float found by name on a behaviour of the object that implements <see cref="IAnimatableProperties"/>.</summary>
    Named,
}
