using System.Numerics;

namespace Spotless.Engine.Animation;

/// <summary>
/// The move of an animated object's root over one evaluation, already turned to face the way the object
/// faces: add <see cref="DeltaPosition"/> to the world position and multiply the rotation by <see cref="DeltaRotation"/>.
/// </summary>
public readonly record struct RootMotionDelta(Vector3 DeltaPosition, Quaternion DeltaRotation);
