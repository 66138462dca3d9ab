namespace QuorvelGames.World;

using System.Numerics;
using Spotless.Engine.Core;

/// <summary>
/// The centre of a floor as rooms and cells compute it: every mesh vertex flattened to the ground, scaled and moved
/// as the floor sits in its owner, taken to world space, then averaged.
/// </summary>
public static class FloorCenter
{
    public static Vector3 Compute(ReadOnlySpan<Vector3> vertices, Transform ground, Matrix4x4 ownerLocalToWorld)
    {
        var scale = ground.LocalScale;
        var offset = ground.LocalPosition;
        if (vertices.Length == 0) return Vector3.Transform(offset, ownerLocalToWorld);
        var sum = Vector3.Zero;
        foreach (var vertex in vertices)
            sum += Vector3.Transform(new Vector3(vertex.X * scale.X, 0f, vertex.Z * scale.Z) + offset, ownerLocalToWorld);
        return sum / vertices.Length;
    }
}
