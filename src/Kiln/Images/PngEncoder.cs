/*
 * Builds a complete PNG in memory from raw RGB pixels. EncodeRgb lays out the header fields and
 * the rows, StoredZlib wraps the rows in a zlib stream, and WriteChunk frames each part with its
 * length and checksum. The order is fixed by the format: signature, IHDR, IDAT, IEND. Adler-32
 * covers the rows before wrapping, while CRC-32 covers the chunk bytes.
 */
using System.Buffers.Binary;

namespace Kiln.Images;

/// <summary>Writes 8-bit RGB PNG files in managed code. The image data goes in stored (uncompressed)
/// deflate blocks: larger than a compressed file, but needs no compression library.</summary>
public static class PngEncoder
{
    private static readonly byte[] s_signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] s_crcTable = CrcTable();

    /// <summary>A PNG of <paramref name="rgb"/>: rows top to bottom, 3 bytes a pixel.</summary>
    /// <exception cref="ArgumentException">a size below 1 or pixel data of the wrong length.</exception>
    public static byte[] EncodeRgb(int width, int height, ReadOnlySpan<byte> rgb)
    {
        if (width < 1 || height < 1) throw new ArgumentException("A PNG is at least 1 × 1 pixels.");
        // The cast makes the product 64-bit: 40000 × 40000 pixels gives 4,800,000,000 instead of a
        // wrapped int.
        if (rgb.Length != (long)width * height * 3) throw new ArgumentException("The pixel data must hold width × height × 3 bytes.", nameof(rgb));

        // Bytes 10 to 12 stay zero: deflate compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour RGB

        int rowLength = width * 3;
        // Each row gains one leading filter byte. At 2 × 2 pixels a row is 6 + 1 bytes, so row 1's
        // pixels start at offset 8.
        var scanlines = new byte[(rowLength + 1) * height];
        for (int row = 0; row < height; row++)
            rgb.Slice(row * rowLength, rowLength).CopyTo(scanlines.AsSpan(row * (rowLength + 1) + 1)); // filter byte 0

        using var output = new MemoryStream();
        output.Write(s_signature);
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", StoredZlib(scanlines));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>A black image of that size.</summary>
    public static byte[] EncodeBlank(int width, int height) => EncodeRgb(width, height, new byte[width * height * 3]);

    private static byte[] StoredZlib(byte[] data)
    {
        const int maxBlock = 65535;
        // Rounds up, as a stored block's 16-bit length caps it at 65535 bytes: 65535 bytes need
        // one block, 65536 need two.
        int blocks = Math.Max(1, (data.Length + maxBlock - 1) / maxBlock);
        var output = new byte[2 + blocks * 5 + data.Length + 4];
        // Read as one big-endian number, the two zlib header bytes must be a multiple of 31;
        // 0x7801 is 31 × 991.
        output[0] = 0x78;
        output[1] = 0x01;
        int at = 2;
        for (int block = 0; block < blocks; block++)
        {
            int start = block * maxBlock;
            int length = Math.Min(maxBlock, data.Length - start);
            // Bit 0 marks the last block; the zero type bits above it mean stored.
            output[at++] = (byte)(block == blocks - 1 ? 1 : 0);
            BinaryPrimitives.WriteUInt16LittleEndian(output.AsSpan(at), (ushort)length);
            // Decoders check the length against this complement.
            BinaryPrimitives.WriteUInt16LittleEndian(output.AsSpan(at + 2), (ushort)~length);
            at += 4;
            data.AsSpan(start, length).CopyTo(output.AsSpan(at));
            at += length;
        }

        BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(at), Adler32(data));
        return output;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        // Type and data are joined because the CRC covers both, but not the length.
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed.AsSpan(4));
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        output.Write(word);
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data) crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint Adler32(ReadOnlySpan<byte> data)
    {
        uint a = 1, b = 0;
        foreach (byte value in data)
        {
            // Reducing at every step keeps both sums below 65521, so each fits its 16-bit half of
            // the result.
            a = (a + value) % 65521;
            b = (b + a) % 65521;
        }

        return (b << 16) | a;
    }

    private static uint[] CrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
