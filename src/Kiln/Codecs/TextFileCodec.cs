using System.Runtime.InteropServices;
using System.Text;

namespace Kiln.Codecs;

/// <summary>
/// The text form of documents kept in files: written as the mark FF FE followed by UTF-16LE; read with
/// byte-order-mark detection (FF FE UTF-16LE, FE FF UTF-16BE, EF BB BF UTF-8, and UTF-16LE when there is
/// no mark). Any byte sequence decodes: broken sequences become U+FFFD, never an exception.
/// </summary>
public static class TextFileCodec
{
    private static readonly Encoding s_utf16Le = new UnicodeEncoding(bigEndian: false, byteOrderMark: false);
    private static readonly Encoding s_utf16Be = new UnicodeEncoding(bigEndian: true, byteOrderMark: false);
    private static readonly Encoding s_utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])) return s_utf16Le.GetString(bytes[2..]);
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF])) return s_utf16Be.GetString(bytes[2..]);
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return s_utf8.GetString(bytes[3..]);
        return s_utf16Le.GetString(bytes);
    }

    /// <summary>The bytes of <see cref="Encode(string)"/> written into <paramref name="buffer"/>, which is
    /// replaced by a larger one when it is too small; answers how many bytes were written. A caller writing
    /// file after file keeps one buffer and allocates nothing once it is large enough.</summary>
    public static int Encode(ReadOnlySpan<char> text, ref byte[] buffer)
    {
        // UTF-16 gives two bytes to every char, a broken surrogate too (it becomes U+FFFD).
        int length = 2 + 2 * text.Length;
        if (buffer.Length < length) buffer = new byte[Math.Max(length, buffer.Length * 2)];
        buffer[0] = 0xFF;
        buffer[1] = 0xFE;
        // Text without surrogates is its own UTF-16LE on a little-endian machine: one copy, no encoder loop.
        if (BitConverter.IsLittleEndian && text.IndexOfAnyInRange('\uD800', '\uDFFF') < 0)
        {
            MemoryMarshal.AsBytes(text).CopyTo(buffer.AsSpan(2));
            return length;
        }
        return 2 + s_utf16Le.GetBytes(text, buffer.AsSpan(2));
    }

    /// <summary>FF FE followed by the text as UTF-16LE; no terminator.</summary>
    public static byte[] Encode(string text)
    {
        var bytes = new byte[2 + s_utf16Le.GetByteCount(text)];
        bytes[0] = 0xFF;
        bytes[1] = 0xFE;
        s_utf16Le.GetBytes(text, bytes.AsSpan(2));
        return bytes;
    }
}
