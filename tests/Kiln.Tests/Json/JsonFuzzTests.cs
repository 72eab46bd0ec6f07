/*
 * Feeds the JSON reader random texts, cut-off documents and generated documents. ReadsOrRaises
 * accepts a result, null or JSONParseException, and lets other exceptions through to fail the
 * test. SampleDocument, SampleArray and Scalar build the valid input, and the fixed seeds make a
 * failing run repeatable.
 */
using Kiln.Json;

namespace Kiln.Tests.Json;

public class JsonFuzzTests
{
    /// <summary>
    /// Weighted towards brackets, quotation marks and escapes so that random text gets past the
    /// first characters. It also holds a NUL and a lone surrogate.
    /// </summary>
    private const string Alphabet = "{}[]\":,\\ u0123456789abcdefABCDEF\r\n\ttrnbfxé\u0000\uD800";

    [Fact]
    public void Random_text_either_reads_or_raises_the_reader_error()
    {
        var random = new Random(1234);
        for (int run = 0; run < 5000; run++)
        {
            var chars = new char[random.Next(0, 60)];
            for (int i = 0; i < chars.Length; i++)
                chars[i] = random.Next(10) == 0 ? (char)random.Next(0, 0x10000) : Alphabet[random.Next(Alphabet.Length)];
            ReadsOrRaises(new string(chars));
        }
    }

    [Fact]
    public void Every_cut_of_a_document_either_reads_or_raises_the_reader_error()
    {
        string text = SampleDocument(new Random(99), depth: 4).ToString();
        // The bound includes both the empty text and the complete one.
        for (int length = 0; length <= text.Length; length++)
            ReadsOrRaises(text[..length]);
    }

    [Fact]
    public void Generated_documents_survive_a_round_trip()
    {
        var random = new Random(7);
        for (int run = 0; run < 300; run++)
        {
            string text = SampleDocument(random, depth: 3).ToString();
            Assert.Equal(text, JSON.Parse(text)!.ToString());
        }
    }

    private static void ReadsOrRaises(string text)
    {
        try
        {
            var node = JSON.Parse(text);
            // Writing the result as well catches a node that was read but cannot be serialised.
            _ = node?.ToString();
        }
        catch (JSONParseException)
        {
        }
    }

    /// <summary>Objects and arrays of non-empty texts, the shape of the game's documents.</summary>
    internal static JSONNode SampleDocument(Random random, int depth)
    {
        var obj = new JSONObject();
        int members = random.Next(1, 6);
        for (int m = 0; m < members; m++)
        {
            // A repeated key overwrites the earlier member, so an object may end up with fewer
            // members than drawn.
            string key = "k" + random.Next(1000);
            // Depth 0 forces a scalar, which ends the mutual recursion with SampleArray.
            obj[key] = depth == 0 || random.Next(3) == 0 ? Scalar(random) : random.Next(2) == 0 ? SampleDocument(random, depth - 1) : SampleArray(random, depth - 1);
        }

        return obj;
    }

    private static JSONNode SampleArray(Random random, int depth)
    {
        var array = new JSONArray();
        int items = random.Next(0, 5);
        for (int i = 0; i < items; i++)
            array.Add(depth == 0 || random.Next(2) == 0 ? Scalar(random) : SampleDocument(random, depth - 1));
        return array;
    }

    /// <summary>
    /// No branch gives an empty text, because the reader drops empty values and the round trip
    /// would then differ.
    /// </summary>
    private static JSONNode Scalar(Random random) => random.Next(4) switch
    {
        0 => random.Next(-1000, 100000),
        1 => random.Next(2) == 0,
        2 => random.Next(1000) / 8f,
        _ => "t\"e\\x\n" + random.Next(100),
    };
}
