using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Spotless.Engine.Physics;

/// <summary>
/// Static triangles in the object's local space, for floors and walls built from meshes. It never moves with a
/// <see cref="Rigidbody"/>: moving its object moves it as a static collider.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = [];
    int[] indices = [];

    internal List<TriangleShape>? triangles;
    internal Vector3 builtScale;
    internal bool meshChanged;

    public IReadOnlyList<Vector3> Vertices => vertices;

    /// <summary>Three entries per triangle, indexing <see cref="Vertices"/>.</summary>
    public IReadOnlyList<int> Indices => indices;

    public override ColliderShapeKind ShapeKind => ColliderShapeKind.Mesh;

    internal override bool CanMoveWithBody => false;

    /// <summary>Replaces the triangles; degenerate ones are skipped.</summary>
    public void SetMesh(Vector3[] newVertices, int[] newIndices)
    {
        if (newIndices.Length % 3 != 0) throw new ArgumentException("Mesh indices must come in threes.", nameof(newIndices));
        for (int i = 0; i < newIndices.Length; i++)
            if ((uint)newIndices[i] >= (uint)newVertices.Length)
                throw new ArgumentOutOfRangeException(nameof(newIndices), $"Index {newIndices[i]} has no vertex.");
        vertices = newVertices;
        indices = newIndices;
        meshChanged = true;
        MarkGeometryDirty();
    }

    public override ColliderWorldShape GetWorldShape() =>
        new(ColliderShapeKind.Mesh, Transform.TransformPoint(Center), Transform.Rotation, Transform.LossyScale, 0f, 0f, IsTrigger);

    internal override void GetPrimitive(Vector3 scale, out Vector3 halfSize, out float radius, out float halfLength, out Quaternion axisRotation)
    {
        halfSize = Vector3.Zero;
        radius = 0f;
        halfLength = 0f;
        axisRotation = Quaternion.Identity;
    }
}
