using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.TestSupport;

/// <summary>Records the image step's full-screen draws headless, with the material's values at the time of each draw.</summary>
public sealed class RecordingImageBackend : IImageBackend
{
    public readonly record struct Draw(RenderTexture Source, RenderTexture? Destination, string? Shader, IReadOnlyDictionary<string, Vector4> Values);

    public List<Draw> Draws { get; } = new();

    /// <summary>The shaders the backend can draw with; take one out to see the missing-shader path.</summary>
    public HashSet<string> Shaders { get; } = new() { "Vignette", "VignetteOverlay", "Blur" };

    /// <summary>Overlays blended over a destination (null: the window), with the material's values at the time.</summary>
    public List<(RenderTexture? Destination, string Shader, IReadOnlyDictionary<string, Vector4> Values)> Overlays { get; } = new();

    public bool HasShader(string name) => Shaders.Contains(name);

    public void Blit(RenderTexture source, RenderTexture? destination, Material? material) =>
        Draws.Add(new Draw(source, destination, material?.ShaderName, ValuesOf(material)));

    public void Overlay(RenderTexture? destination, Material material) => Overlays.Add((destination, material.ShaderName, ValuesOf(material)));

    static Dictionary<string, Vector4> ValuesOf(Material? material)
    {
        var values = new Dictionary<string, Vector4>();
        if (material != null)
            foreach (var property in material.Properties) values[property.Name] = property.Value;
        return values;
    }
}
