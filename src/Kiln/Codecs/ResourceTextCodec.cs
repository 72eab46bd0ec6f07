using System.Text;

namespace Kiln.Codecs;

/// <summary>Text shipped with the game: UTF-8 unless a byte-order mark says otherwise (EF BB BF is dropped,
/// FF FE and FE FF switch to UTF-16). Never throws.</summary>
public static class ResourceTextCodec
{
    private static readonly Encoding s_utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public static string Decode(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE]) || bytes.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF]) || bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])
            ? TextFileCodec.Decode(bytes)
            : s_utf8.GetString(bytes);
}
