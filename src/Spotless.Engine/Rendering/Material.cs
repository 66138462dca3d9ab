using System.Numerics;

namespace Spotless.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a shader by name ("Lit" by default, "Unlit", "Sprite" and the game's own effects: a
/// dirt mask, a dithered wall and a fading box), a colour, an optional main texture and named float, vector,
/// colour and texture properties. Renderers share a material unless one asks for its own copy with
/// <see cref="Instance"/>.
/// </summary>
public sealed class Material
{
    public const string LitShader = "Lit";
    public const string UnlitShader = "Unlit";

    /// <summary>Unlit, textured and blended: the sprite renderers' default.</summary>
    public const string SpriteShader = "Sprite";

    /// <summary>A lit dirt sprite hidden where a capture texture holds the swept trail; see <see cref="ShaderProperties"/>.</summary>
    public const string DirtMaskShader = "DirtMask";

    /// <summary>Lit, with a screen-space dither that hides the share of pixels set by the float "activation".</summary>
    public const string WallDitherShader = "WallDither";

    /// <summary>Lit and blended by the colour's alpha, drawn after opaque surfaces, farthest first.</summary>
    public const string AlphaFadeShader = "AlphaFade";

    static int nextId;
    const int InstancePropertyRoom = 4;

    readonly List<MaterialProperty> properties = new();
    Color color;
    ITexture? mainTexture;
    string shaderName;
    bool transparent;
    bool cullBackFaces = true;
    int renderQueue;

    public Material(string shaderName = LitShader, Color? color = null, string name = "Material")
    {
        this.shaderName = shaderName;
        this.color = color ?? Color.White;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }
    internal int Id { get; }

    /// <summary>Changes with every edit, so the backend can skip unchanged materials.</summary>
    public int Version { get; private set; }

    public string ShaderName { get => shaderName; set { shaderName = value; Version++; } }
    public Color Color { get => color; set { color = value; Version++; } }
    public ITexture? MainTexture { get => mainTexture; set { mainTexture = value; Version++; } }

    /// <summary>Blended over what is behind it and drawn after all opaque surfaces, farthest first.</summary>
    public bool Transparent { get => transparent; set { transparent = value; Version++; } }

    public bool CullBackFaces { get => cullBackFaces; set { cullBackFaces = value; Version++; } }

    /// <summary>The queue of ordinary opaque surfaces, and of transparent ones, which are drawn after them.</summary>
    public const int GeometryQueue = 2000;
    public const int TransparentQueue = 3000;

    /// <summary>
    /// When to draw: 0 leaves it to <see cref="Transparent"/>; above <see cref="TransparentQueue"/> the surface is
    /// drawn after every transparent one, higher queues later, so it shows over a fading mask in front of it.
    /// </summary>
    public int RenderQueue { get => renderQueue; set { renderQueue = value; Version++; } }

    /// <summary>Drawn in the pass after the transparent surfaces.</summary>
    public bool DrawnAfterTransparent => renderQueue > TransparentQueue;

    public IReadOnlyList<MaterialProperty> Properties => properties;

    /// <summary>The backend's compiled shader for <see cref="ShaderName"/>, valid while <see cref="Version"/> matches.</summary>
    internal object? ShaderCache { get; set; }
    internal int ShaderCacheVersion { get; set; } = -1;

    /// <summary>True when only the colour varies, so many renderers can be drawn in one batch.</summary>
    public bool IsPlain => properties.Count == 0 && mainTexture == null && !transparent;

    public void SetFloat(string name, float value) => Set(new MaterialProperty(name, MaterialPropertyKind.Float, new Vector4(value, 0, 0, 0), null));
    public void SetVector(string name, Vector4 value) => Set(new MaterialProperty(name, MaterialPropertyKind.Vector, value, null));
    public void SetColor(string name, Color value) => Set(new MaterialProperty(name, MaterialPropertyKind.Color, value.ToVector4(), null));
    public void SetTexture(string name, ITexture? texture) => Set(new MaterialProperty(name, MaterialPropertyKind.Texture, Vector4.Zero, texture));

    public float GetFloat(string name) => Find(name, MaterialPropertyKind.Float)?.Value.X ?? 0f;
    public Vector4 GetVector(string name) => Find(name, MaterialPropertyKind.Vector)?.Value ?? Vector4.Zero;
    public Color GetColor(string name) => Find(name, MaterialPropertyKind.Color) is { } found ? Color.FromVector4(found.Value) : Color.White;
    public ITexture? GetTexture(string name) => Find(name, MaterialPropertyKind.Texture)?.Texture;
    public bool HasProperty(string name) => IndexOf(name) >= 0;

    /// <summary>A copy that can be changed without touching the renderers sharing this one.</summary>
    public Material Instance()
    {
        var copy = new Material(shaderName, color, Name + " (Instance)")
        {
            mainTexture = mainTexture,
            transparent = transparent,
            cullBackFaces = cullBackFaces,
        };
        // An instance is made to be changed: room for a few more properties means the first ones set mid-play allocate nothing.
        copy.properties.Capacity = properties.Count + InstancePropertyRoom;
        copy.properties.AddRange(properties);
        return copy;
    }

    void Set(MaterialProperty property)
    {
        int index = IndexOf(property.Name);
        if (index >= 0) properties[index] = property;
        else properties.Add(property);
        Version++;
    }

    MaterialProperty? Find(string name, MaterialPropertyKind kind)
    {
        int index = IndexOf(name);
        return index >= 0 && properties[index].Kind == kind ? properties[index] : null;
    }

    int IndexOf(string name)
    {
        for (int i = 0; i < properties.Count; i++)
            if (properties[i].Name == name) return i;
        return -1;
    }

    public override string ToString() => $"{Name} ({shaderName})";
}
