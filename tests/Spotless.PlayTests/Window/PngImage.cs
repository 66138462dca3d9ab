/*
 * Decodes a PNG file into a flat array of four bytes per pixel, so tests can read colours by
 * position and count differences between pictures. Load walks the chunks, takes the size and
 * format from IHDR, joins the IDAT data and inflates it. Unfilter then undoes the per-row
 * prediction, with Paeth as one of its predictors. The constructor is private, so Load is the way
 * to get an image, and the pixels do not change afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Spotless.PlayTests.Window;

/// <summary>Reads the 8-bit RGB or RGBA, non-interlaced PNG files the game's screenshots are.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Rows run from the top, four bytes to a pixel even when the file has no alpha, which is why
    /// the indexer multiplies by 4.
    /// </summary>
    readonly byte[] pixels;

    PngImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Red, green and blue of a pixel; y counts from the top row.</summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    /// <summary>How many pixels differ from <paramref name="other"/>'s, of the same size, by more than <paramref name="tolerance"/> in a channel.</summary>
    public int PixelsDifferingFrom(PngImage other, int tolerance)
    {
        int differing = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = this[x, y];
                var (or, og, ob) = other[x, y];
                // The largest channel difference decides, and it must exceed the tolerance: with a
                // tolerance of 2, a pixel off by 2 in all channels still counts as equal.
                if (Math.Max(Math.Abs(r - or), Math.Max(Math.Abs(g - og), Math.Abs(b - ob))) > tolerance) differing++;
            }
        return differing;
    }

    public static PngImage Load(string path)
    {
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };
        if (!file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"'{path}' is not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // Starts after the 8-byte signature; each pass handles one chunk: a 4-byte big-endian
        // length, a 4-byte type, the data and a 4-byte checksum.
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of IHDR is the bit depth, 10 the compression method and 12 the
                // interlacing; Unfilter depends on one byte per channel and rows in plain order.
                if (data[8] != 8 || data[12] != 0 || data[10] != 0) throw new InvalidDataException("Only 8-bit non-interlaced PNG files are read.");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read.") };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // The 12 covers length, type and checksum. IHDR holds 13 bytes, so the chunk after it
            // starts at 8 + 25 = 33.
            at += 12 + length;
        }
        // The IDAT chunks are pieces of one zlib stream, so they are inflated only once joined,
        // and reading has to start from the beginning again.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var current = new byte[stride];
        // Starts as zeros, which is what the format prescribes as the row above the first one.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row is preceded by its filter byte, hence stride + 1: at 540 RGB pixels the
            // stride is 1,620 and row 2 starts at 3,242.
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            for (int i = 0; i < stride; i++)
            {
                // The neighbour is the same channel one pixel back, not the previous byte, and
                // counts as 0 for the first pixel of a row.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                int value = raw[rowStart + 1 + i];
                // Filtering works modulo 256, so the cast must wrap: 200 + 100 = 300 is stored as
                // 44. The sums are made in int, so the average of left and up does not overflow
                // first.
                current[i] = (byte)(filter switch
                {
                    1 => value + left,
                    2 => value + up,
                    3 => value + (left + up) / 2,
                    4 => value + Paeth(left, up, upLeft),
                    _ => value,
                });
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4, s = x * channels;
                rgba[o] = current[s];
                rgba[o + 1] = current[s + 1];
                rgba[o + 2] = current[s + 2];
                rgba[o + 3] = channels == 4 ? current[s + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 50, 60 and
        // 50 the estimate is 60, so b is returned. The tie order is part of the format, and
        // changing it would corrupt the rows that follow.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
