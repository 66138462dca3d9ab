using System.Numerics;
using Spotless.Engine.Core;

namespace Spotless.Engine.Animation;

/// <summary>
/// Morphs a vertex array on the processor: base positions and normals plus per-shape offsets scaled by weights
/// of 0 to 100. The output is rebuilt when first read after a weight changed, and <see cref="Version"/> tells a
/// renderer when to upload it again. Clips drive the weights as "BlendShape." + shape name.
/// </summary>
public sealed class BlendShapeMorph : Behaviour, IAnimatableProperties
{
    readonly record struct Shape(string Name, Vector3[] PositionOffsets, Vector3[]? NormalOffsets);

    readonly List<Shape> shapes = new();
    readonly List<float> weights = new();
    Vector3[] basePositions = Array.Empty<Vector3>();
    Vector3[] baseNormals = Array.Empty<Vector3>();
    Vector3[] positions = Array.Empty<Vector3>();
    Vector3[] normals = Array.Empty<Vector3>();
    bool dirty;

    public int VertexCount => basePositions.Length;
    public int BlendShapeCount => shapes.Count;

    /// <summary>Changes whenever the morphed output changes.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Positions
    {
        get
        {
            Refresh();
            return positions;
        }
    }

    public ReadOnlySpan<Vector3> Normals
    {
        get
        {
            Refresh();
            return normals;
        }
    }

    /// <summary>Sets the unmorphed mesh; normals may be empty. Clears the shapes.</summary>
    public void SetBaseMesh(ReadOnlySpan<Vector3> vertexPositions, ReadOnlySpan<Vector3> vertexNormals)
    {
        if (vertexNormals.Length != 0 && vertexNormals.Length != vertexPositions.Length)
            throw new ArgumentException($"{vertexNormals.Length} normals for {vertexPositions.Length} vertices.", nameof(vertexNormals));
        basePositions = vertexPositions.ToArray();
        baseNormals = vertexNormals.ToArray();
        positions = new Vector3[basePositions.Length];
        normals = new Vector3[baseNormals.Length];
        shapes.Clear();
        weights.Clear();
        MarkChanged();
    }

    /// <summary>Adds a shape of one offset per vertex and returns its index.</summary>
    public int AddBlendShape(string name, ReadOnlySpan<Vector3> positionOffsets, ReadOnlySpan<Vector3> normalOffsets = default)
    {
        if (positionOffsets.Length != basePositions.Length)
            throw new ArgumentException($"Blend shape '{name}' has {positionOffsets.Length} offsets for {basePositions.Length} vertices.", nameof(positionOffsets));
        if (normalOffsets.Length != 0 && normalOffsets.Length != baseNormals.Length)
            throw new ArgumentException($"Blend shape '{name}' has {normalOffsets.Length} normal offsets for {baseNormals.Length} normals.", nameof(normalOffsets));
        shapes.Add(new Shape(name, positionOffsets.ToArray(), normalOffsets.Length == 0 ? null : normalOffsets.ToArray()));
        weights.Add(0f);
        MarkChanged();
        return shapes.Count - 1;
    }

    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].Name == name) return i;
        return -1;
    }
    public string GetBlendShapeName(int index) => shapes[index].Name;

    public float GetBlendShapeWeight(int index) => index >= 0 && index < weights.Count ? weights[index] : 0f;

    /// <summary>0 is the base mesh, 100 the full offsets; an index without a shape is ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= weights.Count) return;
        weight = Math.Clamp(weight, 0f, 100f);
        if (weights[index] == weight) return;
        weights[index] = weight;
        MarkChanged();
    }

    void MarkChanged()
    {
        dirty = true;
        Version++;
    }

    void Refresh()
    {
        if (!dirty) return;
        dirty = false;
        basePositions.CopyTo(positions, 0);
        baseNormals.CopyTo(normals, 0);
        for (int s = 0; s < shapes.Count; s++)
        {
            float amount = weights[s] / 100f;
            if (amount == 0f) continue;
            var shape = shapes[s];
            for (int v = 0; v < positions.Length; v++) positions[v] += shape.PositionOffsets[v] * amount;
            if (shape.NormalOffsets == null) continue;
            for (int v = 0; v < normals.Length; v++) normals[v] += shape.NormalOffsets[v] * amount;
        }
        for (int v = 0; v < normals.Length; v++)
            if (normals[v].LengthSquared() > 1e-12f) normals[v] = Vector3.Normalize(normals[v]);
    }

    int IAnimatableProperties.FindAnimatableProperty(string name) =>
        name.StartsWith(AnimatablePropertyNames.BlendShapePrefix, StringComparison.Ordinal)
            ? GetBlendShapeIndex(name.Substring(AnimatablePropertyNames.BlendShapePrefix.Length))
            : -1;

    float IAnimatableProperties.GetAnimatableProperty(int id) => GetBlendShapeWeight(id);
    void IAnimatableProperties.SetAnimatableProperty(int id, float value) => SetBlendShapeWeight(id, value);
}
