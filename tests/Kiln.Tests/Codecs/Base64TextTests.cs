/*
 * Checks Base64Text in both directions, with and without padding, and that malformed or null text
 * decodes to null instead of throwing.
 */
using System.Text;
using Kiln.Codecs;

namespace Kiln.Tests.Codecs;

public class Base64TextTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("f", "Zg==")]
    [InlineData("fo", "Zm8=")]
    [InlineData("foo", "Zm9v")]
    [InlineData("foob", "Zm9vYg==")]
    [InlineData("\u00ff\u00fe>?", "w7/Dvj4/")]
    public void Encodes_and_decodes_standard_base64(string text, string base64)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        Assert.Equal(base64, Base64Text.Encode(bytes));
        Assert.Equal(bytes, Base64Text.Decode(base64));
    }

    /// <summary>
    /// Two of these have a length that is no multiple of four; "@@@@" has a valid length but
    /// characters outside the alphabet.
    /// </summary>
    [Theory]
    [InlineData("Zg=")]
    [InlineData("@@@@")]
    [InlineData("Zm9vY")]
    [InlineData(null)]
    public void Invalid_text_decodes_to_nothing(string? text) => Assert.Null(Base64Text.Decode(text));
}
