namespace Spotless.PlayTests.Window;

/// <summary>Comparisons of screenshot pixels against reference pixels taken from the same screenshot.</summary>
public static class PixelColor
{
    public static int Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>True when the pixel is nearer the first reference than the second.</summary>
    public static bool Resembles((byte R, byte G, byte B) pixel, (byte R, byte G, byte B) like, (byte R, byte G, byte B) unlike) =>
        Distance(pixel, like) < Distance(pixel, unlike);
}
