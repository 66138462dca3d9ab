using System.Numerics;

namespace Spotless.Engine.Particles;

/// <summary>Where the emitter is this step, and where it was the step before, for spreading emission along its path.</summary>
internal readonly record struct EmitterPose(Matrix4x4 LocalToWorld, Quaternion Rotation, Vector3 PreviousPosition);
