namespace QuorvelGames.Economy;

using QuorvelGames.World;
using Spotless.Engine.Core;
using Spotless.Engine.Rendering;
using Spotless.Engine.UI;

/// <summary>
/// The purchase panel's card pictures: a piece of furniture seen from above in that look, or a tile of a surface's
/// material with the seams of floor tiles or of wall courses.
/// </summary>
public static class JanitorRoomIcons
{
    public const int Size = 160;

    /// <summary>Share of the picture left clear around the tile.</summary>
    const float Margin = 0.1f;
    const int Seams = 3;
    const float SeamShade = 0.78f;
    const float EdgeShade = 0.62f;

    public static Sprite Furniture(SceneObject look, string name) => SceneryIconPainter.Paint(look, name, Size);

    public static Sprite Surface(Material material, SurfaceType surface, string name)
    {
        var texture = new Texture(Size, Size, name);
        texture.Fill(Color.White with { A = 0f });
        var colour = material.Color with { A = 1f };
        int from = (int)(Size * Margin), to = Size - from, cell = (to - from) / Seams;
        for (int y = from; y < to; y++)
        for (int x = from; x < to; x++)
        {
            bool edge = x < from + 2 || y < from + 2 || x >= to - 2 || y >= to - 2;
            // Floor tiles have seams both ways; a wall's courses only run across.
            bool seam = (y - from) % cell == 0 || (surface == SurfaceType.Ground && (x - from) % cell == 0);
            float shade = edge ? EdgeShade : seam ? SeamShade : 1f;
            texture.SetPixel(x, y, new Color(colour.R * shade, colour.G * shade, colour.B * shade, 1f));
        }
        texture.Apply();
        return new Sprite(texture, name: name);
    }
}
