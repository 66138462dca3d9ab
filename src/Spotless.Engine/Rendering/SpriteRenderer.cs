using System.Numerics;
using Spotless.Engine.Core;
using Spotless.Engine.UI;

namespace Spotless.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat quad in its object's XY plane, centred on the object and facing -Z, sized by
/// <see cref="PixelsPerUnit"/>; turn the object to lay it on a floor (Euler 90, 0, 0 faces up) or a wall. Sprites
/// blend over what is behind them after all opaque surfaces, lower <see cref="SortingOrder"/> first, then
/// farthest first. The material (the "Sprite" shader by default, or one such as "DirtMask") samples the sprite's
/// texture as its main texture, tinted by <see cref="Color"/>.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    // Made with the renderer, at load, and rewritten in place: a pooled print turned to the other foot, or a
    // sprite first drawn mid-play, allocates nothing.
    readonly Mesh quad = NewQuad();
    Sprite? sprite;
    bool flipX, flipY;
    float pixelsPerUnit = 100f;
    bool quadStale = true;
    Material sharedMaterial = DefaultMaterial;
    bool ownMaterial;
    Material? preparedCopy;

    /// <summary>The unlit, alpha-blended material new sprite renderers start with.</summary>
    public static Material DefaultMaterial { get; } = new(Material.SpriteShader, Color.White, "Sprite") { CullBackFaces = false };

    public Sprite? Sprite { get => sprite; set { sprite = value; quadStale = true; } }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get => flipX; set { flipX = value; quadStale = true; } }
    public bool FlipY { get => flipY; set { flipY = value; quadStale = true; } }

    /// <summary>Sprite pixels per metre of quad.</summary>
    public float PixelsPerUnit
    {
        get => pixelsPerUnit;
        set
        {
            if (value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), $"Pixels per unit must be positive, not {value}.");
            pixelsPerUnit = value;
            quadStale = true;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>The quad's width and height in metres, before the object's scale.</summary>
    public Vector2 Size => sprite == null ? Vector2.Zero : sprite.Region.Size / pixelsPerUnit;

    public Material SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownMaterial = false;
            preparedCopy = null;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use, for per-sprite properties such as a dirt mask.</summary>
    public Material Material
    {
        get
        {
            if (!ownMaterial)
            {
                sharedMaterial = preparedCopy ?? sharedMaterial.Instance();
                preparedCopy = null;
                ownMaterial = true;
            }
            return sharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Makes now the own copy <see cref="Material"/> hands out on first use, so that first use allocates nothing; until then the shared material is drawn.</summary>
    public void PrepareOwnMaterial()
    {
        if (!ownMaterial) preparedCopy ??= sharedMaterial.Instance();
    }

    /// <summary>The quad for the current sprite and flips, rebuilt only after one of them changed.</summary>
    internal Mesh Quad
    {
        get
        {
            if (quadStale) BuildQuad();
            return quad;
        }
    }

    void BuildQuad()
    {
        quadStale = false;
        // Without a sprite nothing draws the quad, so it keeps its arrays for the next one.
        if (sprite == null) return;
        var half = Size * 0.5f;
        var region = sprite.Region;
        float width = sprite.Texture.Width, height = sprite.Texture.Height;
        float left = region.X / width, right = (region.X + region.Width) / width;
        float top = region.Y / height, bottom = (region.Y + region.Height) / height;
        if (flipX) (left, right) = (right, left);
        if (flipY) (top, bottom) = (bottom, top);
        var vertices = quad.Vertices;
        vertices[0] = new Vector3(-half.X, -half.Y, 0f);
        vertices[1] = new Vector3(half.X, -half.Y, 0f);
        vertices[2] = new Vector3(half.X, half.Y, 0f);
        vertices[3] = new Vector3(-half.X, half.Y, 0f);
        var uvs = quad.Uvs;
        uvs[0] = new Vector2(left, bottom);
        uvs[1] = new Vector2(right, bottom);
        uvs[2] = new Vector2(right, top);
        uvs[3] = new Vector2(left, top);
        quad.MarkChanged();
    }

    static Mesh NewQuad()
    {
        var quad = new Mesh("Sprite Quad");
        var normal = -Vector3.UnitZ;
        quad.SetData(new Vector3[4], [normal, normal, normal, normal], new Vector2[4], [], [0, 1, 2, 0, 2, 3]);
        return quad;
    }

    protected internal override void OnEnabled() => SceneObject.World!.Render.Register(this);

    protected internal override void OnDisabled()
    {
        if (SceneObject.World is { } world) world.Render.Unregister(this);
    }
}
