namespace QuorvelGames.World;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>An axis-aligned box in world space, such as the extent of a drawn floor.</summary>
public readonly record struct WorldBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>The box around a mesh's vertices placed by the given matrix; empty at the origin for no mesh.</summary>
    public static WorldBounds Of(Mesh? mesh, Matrix4x4 localToWorld)
    {
        if (mesh == null || mesh.VertexCount == 0) return new WorldBounds(localToWorld.Translation, localToWorld.Translation);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var vertex in mesh.Vertices)
        {
            var point = Vector3.Transform(vertex, localToWorld);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return new WorldBounds(min, max);
    }
}
