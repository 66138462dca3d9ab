/*
 * Converts colours between three bytes and hash-prefixed hex text; what ToString writes, TryParse
 * reads back unchanged.
 */
namespace QuorvelGames.Shared;

using System.Globalization;

/// An opaque colour written as "#RRGGBB" in content files.
public readonly record struct RgbColor(byte R, byte G, byte B)
{
    public static bool TryParse(string text, out RgbColor color)
    {
        color = default;
        if (text.Length != 7 || text[0] != '#') return false;
        if (!int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        // Each cast keeps only the low eight bits: #FF8000 gives R 255, G 128, B 0.
        color = new RgbColor((byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}";
}
