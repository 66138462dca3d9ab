namespace QuorvelGames.World;

using QuorvelGames.Shared;
using Spotless.Engine.Rendering;

/// <summary>
/// The content's named materials, made once and shared. Names were checked when the content loaded, so an unknown
/// one here is a programming fault.
/// </summary>
public sealed class MaterialLibrary
{
    readonly Dictionary<string, Material> named = new(StringComparer.Ordinal);
    readonly string source;

    /// <param name="source">The file the definition was read from, named when a material is missing.</param>
    public MaterialLibrary(MaterialsDefinition definition, string source)
    {
        Definition = definition;
        this.source = source;
        foreach (var (name, material) in definition.Materials) named.Add(name, Create(material));
    }

    public MaterialsDefinition Definition { get; }

    public Material Get(string name) =>
        named.TryGetValue(name, out var material) ? material : throw new KeyNotFoundException($"No material is named \"{name}\" in {source}.");

    static Color ToColor(RgbColor color, float alpha) => Color.FromBytes(color.R, color.G, color.B) with { A = alpha };

    static Material Create(MaterialDefinition definition)
    {
        var shader = definition.Shader switch
        {
            MaterialShader.Unlit => Material.UnlitShader,
            MaterialShader.WallDither => Material.WallDitherShader,
            MaterialShader.AlphaFade => Material.AlphaFadeShader,
            _ => Material.LitShader,
        };
        return new Material(shader, ToColor(definition.Color, definition.Alpha), definition.Name)
        {
            Transparent = definition.Shader == MaterialShader.AlphaFade || definition.Alpha < 1f,
        };
    }
}
