namespace Kiln.Codecs;

/// <summary>Standard Base64 (alphabet A–Z a–z 0–9 + /, with "=" padding).</summary>
public static class Base64Text
{
    public static string Encode(ReadOnlySpan<byte> bytes) => Convert.ToBase64String(bytes);

    /// <summary>The decoded bytes; null when <paramref name="text"/> is not valid Base64.</summary>
    public static byte[]? Decode(string? text)
    {
        if (text is null) return null;
        var buffer = new byte[(text.Length * 3 / 4) + 3];
        return Convert.TryFromBase64String(text, buffer, out int written) ? buffer[..written] : null;
    }
}
