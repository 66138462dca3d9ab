namespace QuorvelGames.Tasks;

using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// The dirt images, painted on first use and shared: soft noisy blobs of mud, clouds of dust, ringed stains,
/// muddy shoe prints, worn patches where the floor's paint is gone and soapy puddles. Each fades out before its border so the
/// patch has no hard edge.
/// </summary>
public static class DirtTextures
{
    /// <summary>
    /// The recipes in Paint give most radii and noise scales in pixels for this size, so another
    /// size changes how much of the image they cover.
    /// </summary>
    public const int Size = 128;
    public const int FootprintSize = 64;
    public const int Variants = 3;

    /// <summary>Pixels over which the image fades out towards its border.</summary>
    const float BorderFade = 6f;

    static readonly Color MudBase = new(0.42f, 0.28f, 0.16f);
    static readonly Color MudDark = new(0.30f, 0.19f, 0.10f);
    static readonly Color MudDarker = new(0.22f, 0.14f, 0.07f);
    static readonly Color DustBase = new(0.55f, 0.52f, 0.47f);
    static readonly Color DustLight = new(0.66f, 0.63f, 0.58f);
    static readonly Color DustDark = new(0.38f, 0.36f, 0.33f);
    static readonly Color StainBase = new(0.62f, 0.45f, 0.20f);
    static readonly Color StainEdge = new(0.44f, 0.29f, 0.11f);
    static readonly Color WornBase = new(0.63f, 0.62f, 0.60f);
    static readonly Color WornShade = new(0.55f, 0.54f, 0.52f);
    static readonly Color Scratch = new(0.44f, 0.43f, 0.41f);
    static readonly Color SudsWater = new(0.72f, 0.84f, 0.93f);
    static readonly Color SudsFoam = new(0.97f, 0.98f, 1f);
    static readonly Color SudsShade = new(0.84f, 0.9f, 0.97f);
    static readonly Color ChalkWhite = new(0.96f, 0.97f, 0.94f);

    static readonly Dictionary<(DirtLook Look, int Variant), Sprite> painted = new();
    // Games stepped side by side (tests in parallel) share the painted images, so painting is one at a time.
    static readonly object paintLock = new();

    /// <summary>A look's variant (any number, wrapped round the variants).</summary>
    public static Sprite Get(DirtLook look, int variant)
    {
        variant = (variant % Variants + Variants) % Variants;
        lock (paintLock)
        {
            if (painted.TryGetValue((look, variant), out var sprite)) return sprite;
            var texture = Paint(look, variant);
            sprite = new Sprite(texture, name: texture.Name);
            painted.Add((look, variant), sprite);
            return sprite;
        }
    }

    /// <summary>The look's main colour, for the effects that go with it.</summary>
    public static Color Tint(DirtLook look) => look switch
    {
        DirtLook.Dust => DustBase,
        DirtLook.Stain => StainBase,
        DirtLook.PaintLess => WornBase,
        DirtLook.Suds => SudsFoam,
        DirtLook.Chalk => ChalkWhite,
        _ => MudBase,
    };

    static Texture Paint(DirtLook look, int variant)
    {
        int seed = (int)look * 7919 + variant * 104729 + 17;
        int size = look == DirtLook.Footprint ? FootprintSize : Size;
        var texture = new Texture(size, size, $"{look} dirt {variant}");
        // Clear pixels carry the dirt's colour, so filtering at the soft edge does not darken it.
        texture.Fill(Tint(look).WithAlpha(0f));
        var random = new Random(seed);
        var centre = new Vector2(size * 0.5f);
        switch (look)
        {
            case DirtLook.Mud:
                NoiseBlob(texture, seed, 22f, 0.12f, 0.5f, MudBase, MudDarker, 0.97f);
                Blobs(texture, random, centre, 26f, 6, 5f, 11f, MudDark, MudDarker, 0.25f);
                Specks(texture, random, centre, 40f, 56f, 18, 1.5f, 4.5f, MudDark, 0.9f);
                Grain(texture, seed, 9f, 0.2f, 0.12f);
                break;
            case DirtLook.Dust:
                NoiseBlob(texture, seed, 14f, 0.05f, 0.75f, DustLight, DustBase, 0.62f);
                Specks(texture, random, centre, 0f, 56f, 46, 0.8f, 2f, DustDark, 0.6f);
                Grain(texture, seed, 6f, 0.35f, 0.08f);
                break;
            case DirtLook.Stain:
                NoiseBlob(texture, seed, 18f, 0.1f, 0.6f, StainBase, StainEdge, 0.45f);
                Rings(texture, random, centre);
                Specks(texture, random, centre, 20f, 50f, 10, 1.5f, 4f, StainEdge, 0.6f);
                Grain(texture, seed, 8f, 0.25f, 0.1f);
                break;
            case DirtLook.Suds:
                NoiseBlob(texture, seed, 20f, 0.08f, 0.55f, SudsWater, SudsShade, 0.8f);
                Blobs(texture, random, centre, 30f, 14, 3f, 8f, SudsFoam, SudsShade, 0.95f);
                Specks(texture, random, centre, 10f, 52f, 30, 1.5f, 3.5f, SudsFoam, 0.9f);
                break;
            case DirtLook.Chalk:
                Scribbles(texture, random);
                break;
            case DirtLook.Footprint:
                Sole(texture);
                Grain(texture, seed, 5f, 0.3f, 0.1f);
                break;
            default:
                Worn(texture, random, seed);
                break;
        }
        FadeBorder(texture);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// A noise field thinned towards the rim: a blotch with an irregular, soft outline, darker where it is thick.
    /// The threshold and softness set how much of the image it covers and how gently it fades.
    /// </summary>
    static void NoiseBlob(Texture texture, int seed, float scale, float threshold, float softness, Color thin, Color thick, float maxAlpha)
    {
        float half = texture.Width * 0.5f;
        // Distances are measured in units of this reach, 58 pixels for a 128 pixel image, so the
        // rim value below is 1 at the centre, 0 at the reach and negative in the corners.
        float reach = half - BorderFade;
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                float dx = (x + 0.5f - half) / reach, dy = (y + 0.5f - half) / reach;
                float rim = 1f - (dx * dx + dy * dy);
                // Noise shifts the density by up to 0.65 either way, which makes the outline
                // irregular. With mud's threshold of 0.12 and softness of 0.5, a density of 0.12
                // or less stays clear and 0.62 or more gets the full maxAlpha.
                float density = rim + (DirtNoise.Fractal(x / scale, y / scale, seed) - 0.5f) * 1.3f;
                float alpha = SmoothStep(threshold, threshold + softness, density);
                if (alpha <= 0f) continue;
                // A finer noise with its own seed mottles the shade, so dark spots do not simply
                // follow the outline's noise.
                var color = Color.Lerp(thin, thick, SmoothStep(0.2f, 1f, density) * DirtNoise.Value(x / 7f, y / 7f, seed + 13) * 1.4f);
                texture.SetPixel(x, y, color.WithAlpha(alpha * maxAlpha));
            }
        }
    }

    /// <summary>Overlapping translucent discs: where many meet the dirt is thick, towards the rim it thins out.</summary>
    static void Blobs(Texture texture, Random random, Vector2 centre, float spread, int count, float minRadius, float maxRadius, Color from, Color to, float alpha)
    {
        float room = texture.Width * 0.5f - BorderFade;
        for (int i = 0; i < count; i++)
        {
            var offset = InDisc(random) * spread;
            // Trims the disc so that offset plus radius stays within the room. With 58 pixels of
            // room and an offset of 44, a radius of 18 becomes 14; discs left with half a pixel or
            // less are dropped.
            float radius = MathF.Min(Between(random, minRadius, maxRadius), room - offset.Length());
            if (radius <= 0.5f) continue;
            TexturePainter.FillCircle(texture, centre + offset, radius, Color.Lerp(from, to, random.NextSingle()).WithAlpha(alpha));
        }
    }

    /// <summary>Small solid drops scattered in a ring round the patch.</summary>
    static void Specks(Texture texture, Random random, Vector2 centre, float inner, float outer, int count, float minRadius, float maxRadius, Color color, float alpha)
    {
        float room = texture.Width * 0.5f - BorderFade;
        for (int i = 0; i < count; i++)
        {
            float angle = random.NextSingle() * MathF.Tau;
            float radius = Between(random, minRadius, maxRadius);
            // Unlike the discs in Blobs, a drop keeps its size and is pulled inwards: with 58
            // pixels of room, a radius of 4.5 limits the distance to 53.5.
            float distance = MathF.Min(Between(random, inner, outer), room - radius);
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            TexturePainter.FillCircle(texture, at, radius, color.WithAlpha(alpha));
        }
    }

    /// <summary>Rows of wavy chalk strokes, as a lesson left on the board, with dust rubbed round them.</summary>
    static void Scribbles(Texture texture, Random random)
    {
        float margin = BorderFade + 4f, width = texture.Width - 2f * margin;
        int rows = 7;
        for (int row = 0; row < rows; row++)
        {
            float y = margin + (row + 0.5f) * (texture.Height - 2f * margin) / rows;
            float start = margin + Between(random, 0f, width * 0.15f), end = margin + width - Between(random, 0f, width * 0.25f);
            float wave = Between(random, 0.25f, 0.5f), height = Between(random, 2f, 4f);
            for (float x = start; x < end; x += 0.7f)
            {
                // Gaps between the words.
                if ((int)((x - start) / 14f) % 3 == 2 && (x - start) % 14f < 4f) continue;
                TexturePainter.FillCircle(texture, new Vector2(x, y + MathF.Sin(x * wave) * height), 1.6f, ChalkWhite.WithAlpha(0.92f));
            }
        }
        Specks(texture, random, new Vector2(texture.Width * 0.5f), 0f, texture.Width * 0.45f, 40, 1f, 2.5f, ChalkWhite, 0.25f);
    }

    /// <summary>Dried drink rings over the spill: a pale fill with a darker rim where the liquid gathered.</summary>
    static void Rings(Texture texture, Random random, Vector2 centre)
    {
        // Two or three rings, as the upper bound of Next is exclusive.
        int count = 2 + random.Next(2);
        for (int i = 0; i < count; i++)
        {
            float radius = Between(random, 14f, 24f);
            // Larger rings get less freedom to move, so each stays 2 pixels short of the fading
            // border: a radius of 24 leaves 32 pixels of offset, a radius of 14 leaves 42.
            var at = centre + InDisc(random) * (texture.Width * 0.5f - BorderFade - radius - 2f);
            TexturePainter.FillCircle(texture, at, radius, StainBase.WithAlpha(0.3f));
            TexturePainter.FillRing(texture, at, radius - 3.5f, radius, StainEdge.WithAlpha(0.6f));
        }
        Blobs(texture, random, centre, 20f, 8, 4f, 9f, StainBase, StainEdge, 0.3f);
    }

    /// <summary>A muddy shoe print, toe up, with the tread showing as paler bands.</summary>
    static void Sole(Texture texture)
    {
        // The shapes are laid out on a 64 unit grid and scaled to the texture's width.
        float s = texture.Width / 64f;
        TexturePainter.FillRoundedRectangle(texture, new Vector2(20f, 6f) * s, new Vector2(44f, 36f) * s, 12f * s, MudDark.WithAlpha(0.85f));
        TexturePainter.FillRoundedRectangle(texture, new Vector2(22f, 40f) * s, new Vector2(42f, 58f) * s, 9f * s, MudDark.WithAlpha(0.85f));
        for (int y = 0; y < texture.Height; y++)
        {
            // At 64 pixels, rows 0 to 2 keep their alpha and rows 3 to 5 drop from 0.85 to about
            // 0.6, and so on. The band height must be at least one row, which needs a width of 22
            // pixels or more.
            if (y / (int)(3f * s) % 2 == 0) continue;
            for (int x = 0; x < texture.Width; x++) ScaleAlpha(texture, x, y, 0.7f);
        }
    }

    /// <summary>A mottled patch of bare grey floor with ragged edges and a few scratches.</summary>
    static void Worn(Texture texture, Random random, int seed)
    {
        var min = new Vector2(BorderFade);
        var max = new Vector2(texture.Width - BorderFade);
        TexturePainter.FillRoundedRectangle(texture, min, max, texture.Width * 0.2f, WornBase.WithAlpha(0.92f));
        var centre = new Vector2(texture.Width * 0.5f);
        Blobs(texture, random, centre, texture.Width * 0.35f, 24, 8f, 18f, WornShade, WornBase, 0.25f);
        for (int line = 0; line < 9; line++) ScratchLine(texture, random);
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                // Distance to the nearest edge, reaching 1 at 30 pixels in.
                float inside = MathF.Min(MathF.Min(x, y), MathF.Min(texture.Width - 1 - x, texture.Height - 1 - y)) / 30f;
                // From 30 pixels inwards the value is at least 0.8 - 0.3 = 0.5, above the upper
                // threshold, so only the outer band is eaten away. At 10 pixels with middling
                // noise it is about 0.27, which keeps roughly a third of the alpha.
                float ragged = MathF.Min(inside, 1f) * 0.8f + (DirtNoise.Fractal(x / 20f, y / 20f, seed) - 0.5f) * 0.6f;
                ScaleAlpha(texture, x, y, SmoothStep(0.15f, 0.45f, ragged));
            }
        }
        Grain(texture, seed + 3, 12f, 0.12f, 0.05f);
    }

    /// <summary>
    /// Draws overlapping dots one pixel apart and stops at the margin. All four random draws come
    /// before the loop, so a scratch cut short does not shift the ones after it.
    /// </summary>
    static void ScratchLine(Texture texture, Random random)
    {
        float margin = BorderFade + 8f;
        var from = new Vector2(Between(random, margin, texture.Width - margin), Between(random, margin, texture.Height - margin));
        float angle = random.NextSingle() * MathF.Tau;
        var step = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float length = Between(random, 12f, 30f);
        for (float d = 0f; d < length; d += 1f)
        {
            var at = from + step * d;
            if (at.X < margin || at.Y < margin || at.X > texture.Width - margin || at.Y > texture.Height - margin) break;
            TexturePainter.FillCircle(texture, at, 0.9f, Scratch.WithAlpha(0.35f));
        }
    }

    /// <summary>Noise on the coverage and the shade, so no two spots of a patch look alike.</summary>
    static void Grain(Texture texture, int seed, float scale, float alphaAmount, float shadeAmount)
    {
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                var pixel = texture.GetPixel(x, y);
                if (pixel.A <= 0f) continue;
                // Coverage varies around 1 by alphaAmount: 0.2 gives 0.8 to 1.2. Mud at 0.97 could
                // thus pass 1, hence the clamp on alpha below.
                float coverage = 1f - alphaAmount + 2f * alphaAmount * DirtNoise.Fractal(x / scale, y / scale, seed);
                float shade = 1f - shadeAmount + 2f * shadeAmount * DirtNoise.Value(x / 3f, y / 3f, seed + 7);
                texture.SetPixel(x, y, new Color(pixel.R * shade, pixel.G * shade, pixel.B * shade, Math.Clamp(pixel.A * coverage, 0f, 1f)));
            }
        }
    }

    /// <summary>
    /// Multiplies alpha by the distance to the nearest edge over BorderFade: 0 at the outermost
    /// pixel, a half at 3 pixels in, unchanged from 6 on.
    /// </summary>
    static void FadeBorder(Texture texture)
    {
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                float edge = MathF.Min(MathF.Min(x, y), MathF.Min(texture.Width - 1 - x, texture.Height - 1 - y));
                if (edge < BorderFade) ScaleAlpha(texture, x, y, edge / BorderFade);
            }
        }
    }

    /// <summary>
    /// Keeps the colour even when the factor is 0, so faded pixels still filter without darkening.
    /// </summary>
    static void ScaleAlpha(Texture texture, int x, int y, float factor)
    {
        var pixel = texture.GetPixel(x, y);
        if (pixel.A > 0f) texture.SetPixel(x, y, pixel.WithAlpha(pixel.A * factor));
    }

    /// <summary>
    /// A random point in the unit disc. The square root spreads points evenly by area: a draw of
    /// 0.25 gives radius 0.5, which encloses a quarter of the disc.
    /// </summary>
    static Vector2 InDisc(Random random)
    {
        float angle = random.NextSingle() * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * MathF.Sqrt(random.NextSingle());
    }

    static float Between(Random random, float min, float max) => min + (max - min) * random.NextSingle();

    /// <summary>
    /// Eases from 0 at edge0 to 1 at edge1, flat at both ends. The edges must differ, since their
    /// difference is the divisor.
    /// </summary>
    static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
