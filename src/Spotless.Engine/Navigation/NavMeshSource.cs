using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Engine.Navigation;

/// <summary>
/// Marks its object's box as floor or obstacle for <see cref="NavMeshSurface.BuildNavMesh"/>. The box is
/// <see cref="Center"/> ± <see cref="Size"/>/2 in the object's local space, so the transform's position,
/// rotation and scale place it in the world.
/// </summary>
public sealed class NavMeshSource : Behaviour
{
    public NavMeshSourceKind Kind { get; set; } = NavMeshSourceKind.Walkable;
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal BoxFootprint WorldFootprint() => BoxFootprint.FromBox(Transform.LocalToWorld, Center, Size);
}
