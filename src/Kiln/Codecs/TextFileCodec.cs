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
