namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Rendering;

/// <summary>
/// Colours and normals of the concrete plane as its heights change: dark where it still lies in the pit, wet grey
/// rising into a paler heap, and an even smooth grey where the trowel has brought it to the flat height, with a
/// fixed speckle that fades out as it flattens.
/// </summary>
public sealed class ConcreteShading
{
    static readonly Color Pit = new(0.20f, 0.18f, 0.17f);
    static readonly Color Wet = new(0.50f, 0.50f, 0.50f);
    static readonly Color Heap = new(0.72f, 0.71f, 0.69f);
    static readonly Color Smooth = new(0.80f, 0.80f, 0.78f);

    readonly int resolution;
    readonly float spacing;
    readonly float[] speckle;
    readonly float holeHeight, flatHeight, peakHeight;

    public ConcreteShading(int resolution, float size, float holeHeight, float flatHeight, float peakHeight, int seed)
    {
        this.resolution = resolution;
        spacing = size / (resolution - 1);
        this.holeHeight = holeHeight;
        this.flatHeight = flatHeight;
        this.peakHeight = peakHeight;
        speckle = new float[resolution * resolution];
        var random = new Random(seed);
        for (int i = 0; i < speckle.Length; i++) speckle[i] = random.NextSingle() - 0.5f;
    }

    public void Apply(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        for (int row = 0; row < resolution; row++)
        {
            for (int column = 0; column < resolution; column++)
            {
                int i = row * resolution + column;
                float left = vertices[row * resolution + Math.Max(column - 1, 0)].Y, right = vertices[row * resolution + Math.Min(column + 1, resolution - 1)].Y;
                float back = vertices[Math.Max(row - 1, 0) * resolution + column].Y, front = vertices[Math.Min(row + 1, resolution - 1) * resolution + column].Y;
                normals[i] = Vector3.Normalize(new Vector3(left - right, 2f * spacing, back - front));
                colors[i] = Shade(vertices[i].Y, speckle[i]);
            }
        }
    }

    Color Shade(float height, float speckleValue)
    {
        if (height <= holeHeight + 0.01f) return Pit;
        float rough = Math.Clamp(MathF.Abs(height - flatHeight) * 6f, 0f, 1f);
        var colour = height < flatHeight
            ? Color.Lerp(Wet, Smooth, Interpolation.InverseLerp(holeHeight, flatHeight, height))
            : Color.Lerp(Smooth, Heap, Interpolation.InverseLerp(flatHeight, peakHeight, height));
        colour = Color.Lerp(Smooth, colour, rough);
        float shade = 1f + speckleValue * 0.16f * rough;
        return new Color(colour.R * shade, colour.G * shade, colour.B * shade);
    }
}
