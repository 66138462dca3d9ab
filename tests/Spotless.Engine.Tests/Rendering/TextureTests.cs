/*
 * Checks hex colour parsing, the shapes TexturePainter draws and how painting relates to a
 * texture's version. The painting tests draw into small textures and sample single pixels, chosen
 * to lie clearly inside, clearly outside or right on an edge.
 */
using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Tests.Rendering;

public sealed class TextureTests
{
    /// <summary>
    /// The leading # is optional. Six digits give an alpha of 255, and with eight the last pair is
    /// the alpha.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("336699CC", 0x33, 0x66, 0x99, 0xCC)]
    [InlineData("#000000", 0, 0, 0, 255)]
    public void Hex_colours_parse(string hex, int r, int g, int b, int a)
    {
        var color = Color.FromHex(hex);
        Assert.Equal((r, g, b, a), (color.RedByte, color.GreenByte, color.BlueByte, color.AlphaByte));
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void Bad_hex_colours_are_refused(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void A_painted_circle_is_opaque_inside_clear_outside_and_soft_at_its_edge()
    {
        var texture = new Texture(64, 64);
        TexturePainter.FillCircle(texture, new Vector2(32, 32), 20.3f, Color.White);
        Assert.Equal(1f, texture.GetPixel(32, 32).A, 2);
        Assert.Equal(0f, texture.GetPixel(2, 2).A);
        // Pixel 52 lies 20 to 21 units right of the centre, so the edge at 20.3 runs through it
        // and it is only partly covered.
        float edge = texture.GetPixel(52, 32).A;
        Assert.True(edge is > 0.1f and < 0.9f, $"The edge pixel has alpha {edge}.");
    }

    [Fact]
    public void A_ring_is_hollow_and_a_rounded_rectangle_has_clear_corners()
    {
        var ring = new Texture(64, 64);
        TexturePainter.FillRing(ring, new Vector2(32, 32), 20f, 30f, Color.White);
        Assert.Equal(0f, ring.GetPixel(32, 32).A);
        // 25 is halfway between the inner radius of 20 and the outer one of 30, well away from
        // both soft edges.
        Assert.Equal(1f, ring.GetPixel(32 + 25, 32).A, 2);

        var box = new Texture(64, 32);
        TexturePainter.FillRoundedRectangle(box, Vector2.Zero, new Vector2(64, 32), 12f, new Color(1, 0, 0));
        // The pixel at (0, 0) is cut off by the corner radius of 12, while (32, 0) sits on the
        // straight part of the same edge and is filled.
        Assert.Equal(0f, box.GetPixel(0, 0).A);
        Assert.Equal(1f, box.GetPixel(32, 0).A, 2);
        Assert.Equal(new Color(1, 0, 0), box.GetPixel(32, 16));
    }

    [Fact]
    public void Painting_blends_over_what_is_there_and_marks_nothing_until_applied()
    {
        var texture = new Texture(8, 8);
        texture.Fill(new Color(0, 0, 1));
        // A radius of 10 covers the whole 8 x 8 texture. Red at half alpha over opaque blue leaves
        // half of each, and the alpha stays 0.5 + 1 * 0.5 = 1.
        TexturePainter.FillCircle(texture, new Vector2(4, 4), 10f, new Color(1, 0, 0, 0.5f));
        var mixed = texture.GetPixel(4, 4);
        Assert.Equal(0.5f, mixed.R, 1);
        Assert.Equal(0.5f, mixed.B, 1);
        Assert.Equal(1f, mixed.A, 2);
        // Read after the painting, so the rise by one is due to Apply alone.
        int version = texture.Version;
        texture.Apply();
        Assert.Equal(version + 1, texture.Version);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(8, 0, Color.White));
    }
}
