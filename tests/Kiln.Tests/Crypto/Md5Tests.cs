/*
 * Checks Md5 against fixed text digests and against the platform's MD5 over random data. Expected
 * text digests are lowercase hex, so letter case is part of what HexOfUtf8 must keep.
 */
using System.Security.Cryptography;
using Kiln.Crypto;

namespace Kiln.Tests.Crypto;

public class Md5Tests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890", "57edf4a22be3c955ac49da2e2107b67a")]
    public void Matches_the_published_vectors(string text, string hex) => Assert.Equal(hex, Md5.HexOfUtf8(text));

    [Fact]
    public void Matches_the_system_digest_across_block_boundaries()
    {
        var random = new Random(3);
        // MD5 works in 64-byte blocks and needs nine bytes for its end marker and length, so 55
        // bytes still fit one block and 56 need a second.
        for (int length = 0; length <= 300; length++)
        {
            var data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(MD5.HashData(data), Md5.Hash(data));
        }
    }

    [Fact]
    public void Hashes_the_utf8_bytes_of_text() =>
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData("épée"u8)), Md5.HexOfUtf8("épée"));
}
