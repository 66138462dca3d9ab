using System.Numerics;
using Spotless.Engine.Animation;

namespace Spotless.Engine.Rendering;

/// <summary>
/// A renderer's own copy of its shared mesh carrying a blend-shape morph's output, refreshed only when the
/// morph's version changes so the backend uploads the vertices again only then.
/// </summary>
internal sealed class MorphedMesh
{
    Mesh? source;
    Mesh? copy;
    int sourceVersion;
    int copiedVersion = -1;

    /// <summary>The morphed mesh, or the source itself when the morph does not fit its vertices.</summary>
    public Mesh For(Mesh shared, BlendShapeMorph morph)
    {
        if (morph.VertexCount != shared.VertexCount) return shared;
        if (copy == null || source != shared || source.Version != sourceVersion)
        {
            source = shared;
            sourceVersion = shared.Version;
            copy = new Mesh(shared.Name + " (Morphed)");
            copy.SetData((Vector3[])shared.Vertices.Clone(), (Vector3[])shared.Normals.Clone(), shared.Uvs, shared.Colors, shared.Indices, ToArray(shared.SubMeshes));
            copiedVersion = -1;
        }
        if (copiedVersion != morph.Version)
        {
            morph.Positions.CopyTo(copy.Vertices);
            var normals = morph.Normals;
            if (normals.Length == copy.Normals.Length) normals.CopyTo(copy.Normals);
            copy.MarkChanged();
            copiedVersion = morph.Version;
        }
        return copy;
    }

    static SubMesh[] ToArray(IReadOnlyList<SubMesh> subMeshes)
    {
        var array = new SubMesh[subMeshes.Count];
        for (int i = 0; i < array.Length; i++) array[i] = subMeshes[i];
        return array;
    }
}
