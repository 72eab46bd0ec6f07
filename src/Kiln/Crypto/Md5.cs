/*
 * Computes an MD5 digest in one call: Hash copies the input into a padded buffer, folds it block
 * by block into four 32-bit words, and writes those words out as 16 bytes. Blocks must be taken in
 * order, because each starts from the words the previous one left. HexOfUtf8 wraps Hash for text.
 * Working state is local to the call; the static tables are only read.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Kiln.Crypto;

/// <summary>The MD5 digest in managed code, for runtimes whose cryptography library has none (the browser).
/// Used for signatures over request fields, not for secrecy.</summary>
public static class Md5
{
    private static readonly int[] s_shifts =
    [
        7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22, 7, 12, 17, 22,
        5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20, 5, 9, 14, 20,
        4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23, 4, 11, 16, 23,
        6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21, 6, 10, 15, 21,
    ];

    // floor(|sin(i + 1)| * 2^32) for i = 0..63.
    private static readonly uint[] s_constants =
    [
        0xd76aa478, 0xe8c7b756, 0x242070db, 0xc1bdceee, 0xf57c0faf, 0x4787c62a, 0xa8304613, 0xfd469501,
        0x698098d8, 0x8b44f7af, 0xffff5bb1, 0x895cd7be, 0x6b901122, 0xfd987193, 0xa679438e, 0x49b40821,
        0xf61e2562, 0xc040b340, 0x265e5a51, 0xe9b6c7aa, 0xd62f105d, 0x02441453, 0xd8a1e681, 0xe7d3fbc8,
        0x21e1cde6, 0xc33707d6, 0xf4d50d87, 0x455a14ed, 0xa9e3e905, 0xfcefa3f8, 0x676f02d9, 0x8d2a4c8a,
        0xfffa3942, 0x8771f681, 0x6d9d6122, 0xfde5380c, 0xa4beea44, 0x4bdecfa9, 0xf6bb4b60, 0xbebfbc70,
        0x289b7ec6, 0xeaa127fa, 0xd4ef3085, 0x04881d05, 0xd9d4d039, 0xe6db99e5, 0x1fa27cf8, 0xc4ac5665,
        0xf4292244, 0x432aff97, 0xab9423a7, 0xfc93a039, 0x655b59c3, 0x8f0ccc92, 0xffeff47d, 0x85845dd1,
        0x6fa87e4f, 0xfe2ce6e0, 0xa3014314, 0x4e0811a1, 0xf7537e82, 0xbd3af235, 0x2ad7d2bb, 0xeb86d391,
    ];

    /// <summary>The 16-byte digest of <paramref name="data"/>.</summary>
    public static byte[] Hash(ReadOnlySpan<byte> data)
    {
        // Message, a 0x80 byte, zeros up to 56 mod 64, then the bit length as 64-bit little-endian.
        int paddedLength = ((data.Length + 8) / 64 + 1) * 64;
        // New arrays are zeroed, which supplies the zero padding. A 55-byte input still fits one
        // block (64 bytes); 56 bytes leave no room for the marker and length, so the buffer grows
        // to 128.
        var message = new byte[paddedLength];
        data.CopyTo(message);
        message[data.Length] = 0x80;
        // The cast applies before the multiplication, so the bit count is computed in 64 bits and
        // does not overflow int.
        BinaryPrimitives.WriteUInt64LittleEndian(message.AsSpan(paddedLength - 8), (ulong)data.Length * 8);

        uint a0 = 0x67452301, b0 = 0xefcdab89, c0 = 0x98badcfe, d0 = 0x10325476;
        Span<uint> words = stackalloc uint[16];
        for (int block = 0; block < paddedLength; block += 64)
        {
            for (int w = 0; w < 16; w++)
                words[w] = BinaryPrimitives.ReadUInt32LittleEndian(message.AsSpan(block + w * 4));

            uint a = a0, b = b0, c = c0, d = d0;
            for (int i = 0; i < 64; i++)
            {
                uint f;
                int g;
                // Each group of 16 steps has its own mixing function and word order, and g visits
                // each of the 16 words once per group. In the second group, i = 16 gives g = 1 and
                // i = 17 gives g = 6.
                switch (i / 16)
                {
                    case 0: f = (b & c) | (~b & d); g = i; break;
                    case 1: f = (d & b) | (~d & c); g = (5 * i + 1) % 16; break;
                    case 2: f = b ^ c ^ d; g = (3 * i + 5) % 16; break;
                    default: f = c ^ (b | ~d); g = (7 * i) % 16; break;
                }

                // The sums rely on uint arithmetic wrapping modulo 2^32; overflow checking here
                // would throw on ordinary input.
                uint rotated = BitOperations.RotateLeft(a + f + s_constants[i] + words[g], s_shifts[i]);
                // The order matters: each word takes its neighbour's old value, and b changes
                // last, after c has copied it.
                a = d;
                d = c;
                c = b;
                b += rotated;
            }

            a0 += a; b0 += b; c0 += c; d0 += d;
        }

        var digest = new byte[16];
        // Little-endian output is part of the digest's definition, so the lowest byte of a0 comes
        // first on any platform.
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(0), a0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(4), b0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(8), c0);
        BinaryPrimitives.WriteUInt32LittleEndian(digest.AsSpan(12), d0);
        return digest;
    }

    /// <summary>The digest of the UTF-8 bytes of <paramref name="text"/> as 32 lowercase hexadecimal digits.</summary>
    public static string HexOfUtf8(string text) => Convert.ToHexStringLower(Hash(Encoding.UTF8.GetBytes(text)));
}
