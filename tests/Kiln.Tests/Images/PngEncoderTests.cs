/*
 * Encodes random pixels with PngEncoder.EncodeRgb, then takes the file apart with independent
 * code: the signature, the chunk order, the header fields and the inflated scanlines. Chunks
 * splits the file and checks the checksums on the way, so the pixel comparison at the end rests on
 * chunks already proven intact.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Kiln.Images;

namespace Kiln.Tests.Images;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(200, 150)] // image data spans several deflate blocks
    public void Writes_a_valid_png_of_the_given_size(int width, int height)
    {
        var rgb = new byte[width * height * 3];
        // The width seeds the generator, so a failing size fails again with the same pixels.
        new Random(width).NextBytes(rgb);
        byte[] png = PngEncoder.EncodeRgb(width, height, rgb);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = Chunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        Assert.Equal(new byte[] { 8, 2, 0, 0, 0 }, header[8..]);

        using var inflater = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        byte[] scanlines = raw.ToArray();
        // A row is one filter byte plus three bytes per pixel: 3 × 2 pixels give (9 + 1) × 2 = 20
        // bytes.
        Assert.Equal((width * 3 + 1) * height, scanlines.Length);
        for (int row = 0; row < height; row++)
        {
            Assert.Equal(0, scanlines[row * (width * 3 + 1)]);
            Assert.Equal(rgb.AsSpan(row * width * 3, width * 3), scanlines.AsSpan(row * (width * 3 + 1) + 1, width * 3));
        }
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // Chunks follow the 8-byte signature. Length, type and checksum take 4 bytes apiece, hence
        // the advance of 12 plus the data length.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typed = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length field.
            Assert.Equal(BitwiseCrc32(typed), crc);
            chunks.Add((System.Text.Encoding.ASCII.GetString(typed[..4]), typed[4..].ToArray()));
            at += 12 + length;
        }

        return chunks;
    }

    // Bit-at-a-time CRC-32 (reflected, polynomial 0xEDB88320), independent of the encoder's table.
    private static uint BitwiseCrc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            // Negating the low bit gives a mask of all ones or all zeros, so the polynomial is
            // applied without a branch when the bit shifted out is 1.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320 & (uint)-(int)(crc & 1));
        }

        return ~crc;
    }
}
