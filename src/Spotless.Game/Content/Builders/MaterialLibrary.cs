using Spotless.Engine.Rendering;

namespace QuorvelGames;

/// <summary>
/// The content's named materials made once and shared, plus plain lit materials by colour for primitives. Names
/// were checked when the content loaded, so an unknown one here is a programming fault.
/// </summary>
public sealed class MaterialLibrary
{
    public const string WallDitherShader = "WallDither";
    public const string AlphaFadeShader = "AlphaFade";

    readonly Dictionary<string, Material> named = new(StringComparer.Ordinal);
    readonly Dictionary<RgbColor, Material> byColor = new();

    public MaterialLibrary(MaterialsDefinition definition)
    {
        Definition = definition;
        foreach (var (name, material) in definition.Materials) named.Add(name, Create(material));
    }

    public MaterialsDefinition Definition { get; }

    /// <summary>White, for meshes that carry their colours in their vertices.</summary>
    public Material VertexColored { get; } = new(Material.LitShader, Color.White, "Vertex colours");

    public Material Get(string name) =>
        named.TryGetValue(name, out var material) ? material : throw new KeyNotFoundException($"No material is named \"{name}\" in {ContentLoader.MaterialsFile}.");

    public Material ForColor(RgbColor color)
    {
        if (byColor.TryGetValue(color, out var material)) return material;
        material = new Material(Material.LitShader, ToColor(color), color.ToString());
        byColor.Add(color, material);
        return material;
    }

    public static Color ToColor(RgbColor color, float alpha = 1f) => Color.FromBytes(color.R, color.G, color.B) with { A = alpha };

    static Material Create(MaterialDefinition definition)
    {
        var shader = definition.Shader switch
        {
            MaterialShader.Unlit => Material.UnlitShader,
            MaterialShader.WallDither => WallDitherShader,
            MaterialShader.AlphaFade => AlphaFadeShader,
            _ => Material.LitShader,
        };
        return new Material(shader, ToColor(definition.Color, definition.Alpha), definition.Name)
        {
            Transparent = definition.Shader == MaterialShader.AlphaFade || definition.Alpha < 1f,
        };
    }
}
