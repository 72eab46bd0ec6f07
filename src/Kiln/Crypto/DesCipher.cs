using System.Buffers.Binary;

namespace Kiln.Crypto;

/// <summary>
/// DES in managed code (the browser runtime has none), with ECB or CBC chaining and PKCS7 padding.
/// Kept for the legacy encodings that need it; it protects nothing by today's standards.
/// </summary>
public sealed class DesCipher
{
    private const int BlockSize = 8;
    private readonly ulong[] _roundKeys;

    /// <exception cref="ArgumentException">the key is not 8 bytes.</exception>
    public DesCipher(ReadOnlySpan<byte> key)
    {
        if (key.Length != BlockSize) throw new ArgumentException("A DES key is 8 bytes.", nameof(key));
        _roundKeys = DesTables.RoundKeys(BinaryPrimitives.ReadUInt64BigEndian(key));
    }

    /// <summary>Pads with PKCS7 (1 to 8 bytes) and encrypts.</summary>
    /// <exception cref="ArgumentException">CBC without an 8-byte vector.</exception>
    public byte[] Encrypt(ReadOnlySpan<byte> plain, DesMode mode, ReadOnlySpan<byte> iv = default)
    {
        ulong chain = InitialChain(mode, iv);
        int padding = BlockSize - plain.Length % BlockSize;
        var output = new byte[plain.Length + padding];
        plain.CopyTo(output);
        output.AsSpan(plain.Length).Fill((byte)padding);

        for (int at = 0; at < output.Length; at += BlockSize)
        {
            var block = output.AsSpan(at, BlockSize);
            ulong value = BinaryPrimitives.ReadUInt64BigEndian(block) ^ chain;
            ulong cipher = DesTables.Crypt(value, _roundKeys, decrypt: false);
            BinaryPrimitives.WriteUInt64BigEndian(block, cipher);
            if (mode == DesMode.Cbc) chain = cipher;
        }

        return output;
    }

    /// <summary>Decrypts and removes the PKCS7 padding; null when the length is not a whole number of
    /// blocks or the padding is wrong (a wrong key, usually).</summary>
    /// <exception cref="ArgumentException">CBC without an 8-byte vector.</exception>
    public byte[]? Decrypt(ReadOnlySpan<byte> cipher, DesMode mode, ReadOnlySpan<byte> iv = default)
    {
        ulong chain = InitialChain(mode, iv);
        if (cipher.Length == 0 || cipher.Length % BlockSize != 0) return null;

        var output = new byte[cipher.Length];
        for (int at = 0; at < cipher.Length; at += BlockSize)
        {
            ulong value = BinaryPrimitives.ReadUInt64BigEndian(cipher.Slice(at, BlockSize));
            ulong plain = DesTables.Crypt(value, _roundKeys, decrypt: true) ^ chain;
            BinaryPrimitives.WriteUInt64BigEndian(output.AsSpan(at, BlockSize), plain);
            if (mode == DesMode.Cbc) chain = value;
        }

        int padding = output[^1];
        if (padding is < 1 or > BlockSize) return null;
        for (int i = output.Length - padding; i < output.Length; i++)
            if (output[i] != padding) return null;
        return output[..^padding];
    }

    private static ulong InitialChain(DesMode mode, ReadOnlySpan<byte> iv)
    {
        if (mode == DesMode.Ecb) return 0;
        if (iv.Length != BlockSize) throw new ArgumentException("CBC needs an 8-byte initialisation vector.", nameof(iv));
        return BinaryPrimitives.ReadUInt64BigEndian(iv);
    }
}
