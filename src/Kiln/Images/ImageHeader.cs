using System.Buffers.Binary;

namespace Kiln.Images;

/// <summary>Reads the pixel size of a PNG, JPEG or GIF file from its header, without decoding it.</summary>
public static class ImageHeader
{
    private static readonly byte[] s_png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The width and height the file declares; false for any other or a truncated file.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> file, out int width, out int height)
    {
        width = height = 0;
        if (file.StartsWith(s_png) && file.Length >= 24 && file.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            width = BinaryPrimitives.ReadInt32BigEndian(file[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(file[20..]);
        }
        else if ((file.StartsWith("GIF87a"u8) || file.StartsWith("GIF89a"u8)) && file.Length >= 10)
        {
            width = BinaryPrimitives.ReadUInt16LittleEndian(file[6..]);
            height = BinaryPrimitives.ReadUInt16LittleEndian(file[8..]);
        }
        else if (file.Length >= 4 && file[0] == 0xFF && file[1] == 0xD8) ReadJpegFrame(file, ref width, ref height);
        return width > 0 && height > 0;
    }

    // Walks the segments up to the first start-of-frame marker, which holds the height and then the width.
    private static void ReadJpegFrame(ReadOnlySpan<byte> file, ref int width, ref int height)
    {
        int at = 2;
        while (at + 9 <= file.Length && file[at] == 0xFF)
        {
            byte marker = file[at + 1];
            int length = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 2)..]);
            bool frame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (frame)
            {
                height = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(file[(at + 7)..]);
                return;
            }
            if (length < 2) return;
            at += 2 + length;
        }
    }
}
