using System.Text;
using Kiln.Codecs;

namespace Kiln.Tests.Codecs;

public class TextFileCodecTests
{
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x41, 0x00, 0xE9, 0x00 }, "Aé")] // UTF-16LE mark skipped
    [InlineData(new byte[] { 0xFE, 0xFF, 0x00, 0x41, 0x00, 0xE9 }, "Aé")] // UTF-16BE mark honoured
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x41, 0xC3, 0xA9 }, "Aé")] // UTF-8 mark honoured
    [InlineData(new byte[] { 0x41, 0x00, 0xE9, 0x00 }, "Aé")] // no mark: UTF-16LE
    [InlineData(new byte[] { 0xFF, 0xFE }, "")] // a bare mark is an empty text
    [InlineData(new byte[] { }, "")]
    public void Reads_by_the_byte_order_mark(byte[] bytes, string text) => Assert.Equal(text, TextFileCodec.Decode(bytes));

    [Fact]
    public void Writes_the_mark_then_utf16le_without_a_terminator()
    {
        byte[] bytes = TextFileCodec.Encode("{\"hiscore\":\"0\"}");
        Assert.Equal(32, bytes.Length);
        Assert.Equal(new byte[] { 0xFF, 0xFE, (byte)'{', 0 }, bytes[..4]);
        Assert.Equal("{\"hiscore\":\"0\"}", Encoding.Unicode.GetString(bytes, 2, 30));
        Assert.Equal("{\"hiscore\":\"0\"}", TextFileCodec.Decode(bytes));
    }

    /// <summary>One buffer kept across texts, longer and shorter ones, a broken surrogate and an empty text: each
    /// write gives the bytes of a fresh encoding, and the buffer grows only when a text needs more room.</summary>
    [Fact]
    public void Encoding_into_a_kept_buffer_gives_the_same_bytes_as_a_fresh_encoding()
    {
        byte[] buffer = [];
        foreach (string text in new[] { "{\"hiscore\":\"0\"}", new string('x', 5000) + "é", "A\uD800B", "", "short", "\uDC00", "剑\uD83D\uDE00 ok", "end\uD83D" })
        {
            int length = TextFileCodec.Encode(text.AsSpan(), ref buffer);
            Assert.Equal(TextFileCodec.Encode(text), buffer[..length]);
        }
        Assert.True(buffer.Length < 20_000);
        var kept = buffer;
        TextFileCodec.Encode("again".AsSpan(), ref buffer);
        Assert.Same(kept, buffer);
    }

    [Fact]
    public void Arbitrary_bytes_always_decode()
    {
        var random = new Random(5);
        foreach (var decode in new Func<byte[], string>[] { b => TextFileCodec.Decode(b), b => ResourceTextCodec.Decode(b) })
        {
            for (int run = 0; run < 3000; run++)
            {
                var bytes = new byte[random.Next(0, 40)];
                random.NextBytes(bytes);
                if (bytes.Length > 1 && random.Next(3) == 0) (bytes[0], bytes[1]) = random.Next(2) == 0 ? ((byte)0xFF, (byte)0xFE) : ((byte)0xFE, (byte)0xFF);
                Assert.NotNull(decode(bytes));
            }
        }
    }

    [Fact]
    public void Resource_text_is_utf8_unless_marked()
    {
        Assert.Equal("Épée", ResourceTextCodec.Decode(Encoding.UTF8.GetBytes("Épée")));
        Assert.Equal("Épée", ResourceTextCodec.Decode([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("Épée")]));
        Assert.Equal("Épée", ResourceTextCodec.Decode(TextFileCodec.Encode("Épée")));
    }
}
