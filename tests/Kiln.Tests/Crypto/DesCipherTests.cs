/*
 * Checks DesCipher against fixed single-block vectors and against the platform's own DES, in both
 * ECB and CBC modes with PKCS7 padding. Each test builds a cipher from an eight-byte key,
 * encrypts, and compares bytes or decrypts back. The remaining tests pin the failure contract: bad
 * cipher text gives null, while a key or vector of the wrong size throws.
 */
using System.Security.Cryptography;
using Kiln.Crypto;

namespace Kiln.Tests.Crypto;

public class DesCipherTests
{
    [Theory]
    [InlineData("133457799BBCDFF1", "0123456789ABCDEF", "85E813540F0AB405")]
    [InlineData("0000000000000000", "0000000000000000", "8CA64DE9C1B123A7")]
    [InlineData("FFFFFFFFFFFFFFFF", "FFFFFFFFFFFFFFFF", "7359B2163E4EDC58")]
    [InlineData("0123456789ABCDEF", "4E6F772069732074", "3FA40E8A984D4815")]
    public void Encrypts_the_published_single_block_vectors(string key, string plain, string cipher)
    {
        var des = new DesCipher(Convert.FromHexString(key));
        byte[] encrypted = des.Encrypt(Convert.FromHexString(plain), DesMode.Ecb);
        Assert.Equal(16, encrypted.Length); // the block plus a whole block of padding
        // Only the first eight bytes belong to the vector; the other eight are the encrypted
        // padding block.
        Assert.Equal(cipher, Convert.ToHexString(encrypted[..8]));
    }

    [Theory]
    [InlineData(DesMode.Ecb)]
    [InlineData(DesMode.Cbc)]
    public void Matches_the_system_cipher_with_pkcs7_padding(DesMode mode)
    {
        // The fixed seed makes a failing length reproducible.
        var random = new Random(11);
        // Lengths 0 to 40 cover every remainder modulo 8, including the whole-block lengths where
        // PKCS7 adds a full extra block.
        for (int length = 0; length <= 40; length++)
        {
            var key = new byte[8];
            var iv = new byte[8];
            var plain = new byte[length];
            random.NextBytes(key);
            random.NextBytes(iv);
            random.NextBytes(plain);
            // The platform's DES refuses weak and semi-weak keys by throwing, so such a draw is
            // skipped.
            if (DES.IsWeakKey(key) || DES.IsSemiWeakKey(key)) continue;

            using var system = DES.Create();
            system.Key = key;
            byte[] expected = mode == DesMode.Ecb
                ? system.EncryptEcb(plain, PaddingMode.PKCS7)
                : system.EncryptCbc(plain, iv, PaddingMode.PKCS7);

            var des = new DesCipher(key);
            Assert.Equal(expected, des.Encrypt(plain, mode, iv));
            Assert.Equal(plain, des.Decrypt(expected, mode, iv));
        }
    }

    [Fact]
    public void Key_and_vector_from_the_same_ascii_text_round_trip_as_uppercase_hex()
    {
        byte[] key = "k3y!k3y!"u8.ToArray();
        var des = new DesCipher(key);
        string hex = Convert.ToHexString(des.Encrypt("forge"u8, DesMode.Cbc, key));
        // Five bytes pad to one eight-byte block, which is 16 hex digits.
        Assert.Equal(16, hex.Length);
        Assert.Equal("forge"u8.ToArray(), des.Decrypt(Convert.FromHexString(hex), DesMode.Cbc, key));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(9)]
    public void Cipher_text_of_a_broken_length_decrypts_to_nothing(int length) =>
        Assert.Null(new DesCipher(new byte[8]).Decrypt(new byte[length], DesMode.Ecb));

    [Fact]
    public void A_wrong_padding_decrypts_to_nothing()
    {
        var des = new DesCipher("abcdefgh"u8);
        // A block whose plain text ends in 0x00 cannot carry PKCS7 padding.
        byte[] cipher = des.Encrypt(new byte[8], DesMode.Ecb)[..8];
        Assert.Null(des.Decrypt(cipher, DesMode.Ecb));
    }

    [Fact]
    public void Rejects_keys_and_vectors_of_the_wrong_size()
    {
        Assert.Throws<ArgumentException>(() => new DesCipher(new byte[7]));
        Assert.Throws<ArgumentException>(() => new DesCipher(new byte[8]).Encrypt([1], DesMode.Cbc, new byte[4]));
    }
}
