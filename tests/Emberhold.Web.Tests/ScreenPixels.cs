/*
 * Decode walks the PNG's chunks once, taking the size and colour type from IHDR and joining the
 * IDAT data, then inflates the whole and undoes the row filters from top to bottom. It hands the
 * finished RGB array to the private constructor, and At reads single pixels out of it. Alpha is
 * dropped on the way.
 */
using System.IO.Compression;

namespace Emberhold.Web.Tests;

/// <summary>The pixels of a page's screenshot: a PNG as the browser writes it (8 bits a channel, RGB or RGBA, not
/// interlaced) decoded into rows of RGB.</summary>
public sealed class ScreenPixels
{
    private readonly byte[] _rgb;

    private ScreenPixels(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Three bytes a pixel, row after row: at width 10, pixel (2, 1) starts at byte 36.
        int at = (y * Width + x) * 3;
        return (_rgb[at], _rgb[at + 1], _rgb[at + 2]);
    }

    public static ScreenPixels Decode(byte[] png)
    {
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // The chunks follow the 8-byte signature; each starts with 4 bytes of length and 4 of
        // type.
        for (int at = 8; at + 8 <= png.Length;)
        {
            int length = (png[at] << 24) | (png[at + 1] << 16) | (png[at + 2] << 8) | png[at + 3];
            string type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IHDR")
            {
                width = BigEndian(png, at + 8);
                height = BigEndian(png, at + 12);
                if (png[at + 16] != 8 || png[at + 20] != 0) throw new NotSupportedException("only 8-bit, non-interlaced screenshots are read");
                channels = png[at + 17] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"PNG colour type {png[at + 17]}") };
            }
            else if (type == "IDAT") compressed.Write(png, at + 8, length);
            // Steps over length, type, data and the 4-byte checksum: IHDR's 13 data bytes lead
            // from 8 to 33.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        byte[] raw = inflated.ToArray();
        int stride = width * channels;
        // Stays zero for the first row, which has no row above it.
        var previous = new byte[stride];
        var line = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            // One filter byte precedes each row, hence stride + 1.
            int start = y * (stride + 1);
            byte filter = raw[start];
            for (int x = 0; x < stride; x++)
            {
                int a = x >= channels ? line[x - channels] : 0, b = previous[x], c = x >= channels ? previous[x - channels] : 0;
                int value = raw[start + 1 + x];
                // The cast keeps the sum modulo 256, as PNG filters need: 200 + 100 gives 44.
                line[x] = (byte)(filter switch
                {
                    1 => value + a,
                    2 => value + b,
                    3 => value + (a + b) / 2,
                    4 => value + Paeth(a, b, c),
                    _ => value,
                });
            }
            for (int x = 0; x < width; x++)
                for (int k = 0; k < 3; k++) rgb[(y * width + x) * 3 + k] = line[x * channels + k];
            (previous, line) = (line, previous);
        }
        return new ScreenPixels(width, height, rgb);
    }

    private static int BigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];

    private static int Paeth(int a, int b, int c)
    {
        // Ties favour a, then b; for 10, 20, 15 the estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
