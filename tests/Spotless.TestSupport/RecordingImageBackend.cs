using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.TestSupport;

/// <summary>Records the image step's full-screen draws headless, with the material's values at the time of each draw.</summary>
public sealed class RecordingImageBackend : IImageBackend
{
    public readonly record struct Draw(RenderTexture Source, RenderTexture? Destination, string? Shader, IReadOnlyDictionary<string, Vector4> Values);

    public List<Draw> Draws { get; } = new();

    /// <summary>The shaders the backend can draw with; take one out to see the missing-shader path.</summary>
    public HashSet<string> Shaders { get; } = new() { "Vignette", "Blur" };

    public bool HasShader(string name) => Shaders.Contains(name);

    public void Blit(RenderTexture source, RenderTexture? destination, Material? material)
    {
        var values = new Dictionary<string, Vector4>();
        if (material != null)
            foreach (var property in material.Properties) values[property.Name] = property.Value;
        Draws.Add(new Draw(source, destination, material?.ShaderName, values));
    }
}
