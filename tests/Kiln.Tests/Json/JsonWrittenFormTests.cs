/*
 * Tests JSONWrittenForm against the slow way of getting the same answer: parse the text whole,
 * serialise it and compare. IsWritten must agree with that round trip on hand-made texts, on
 * generated documents and on small changes to them. TryWrittenForm goes further and gives the
 * writer's text with empty values left out, or refuses. RoundTrip and RoundTrips are the reference
 * for both, and Document, Array and Scalar generate input that contains empty texts on purpose.
 */
using Kiln.Json;

namespace Kiln.Tests.Json;

/// <summary>The written-form check answers yes exactly when reading the text whole and writing the object
/// again gives the same text back, so a caller may skip that round trip.</summary>
public class JsonWrittenFormTests
{
    /// <summary>
    /// The flag is the expected answer. A false row need not be invalid: many of them parse well
    /// but would be written back differently, such as {"a":1}, which comes back as {"a":"1"}.
    /// </summary>
    public static TheoryData<string, string, bool> Texts => new()
    {
        { "an empty object", "{}", true },
        { "members and nesting", "{\"a\":\"1\", \"b\":{\"c\":[ \"x\", {}, [  ] ]}, \"d\":[  ]}", true },
        { "the writer's seven escapes", "{\"k\\\"\":\"a\\\\b\\\"c\\nd\\re\\tf\\bg\\fh/é\u0001\"}", true },
        { "an empty key", "{\"\":\"v\"}", true },
        { "an empty value, which the reader drops", "{\"a\":\"\"}", false },
        { "an empty item, which the reader drops", "{\"a\":[ \"\" ]}", false },
        { "a key twice", "{\"a\":\"1\", \"b\":\"2\", \"a\":\"3\"}", false },
        { "a key twice in an inner object", "{\"o\":{\"a\":\"1\", \"a\":\"1\"}}", false },
        { "the same key in two objects", "{\"a\":{\"a\":\"1\"}, \"b\":{\"a\":\"2\"}}", true },
        { "an unquoted value", "{\"a\":1}", false },
        { "the separator without its space", "{\"a\":\"1\",\"b\":\"2\"}", false },
        { "a space before the colon", "{\"a\" :\"1\"}", false },
        { "an array without its inner spaces", "{\"a\":[\"1\"]}", false },
        { "an empty array with one space", "{\"a\":[ ]}", false },
        { "a bare line feed in a text", "{\"a\":\"x\ny\"}", false },
        { "a bare tab in a text", "{\"a\":\"x\ty\"}", false },
        { "an escape the writer never writes", "{\"a\":\"\\u0041\"}", false },
        { "an escaped slash", "{\"a\":\"\\/\"}", false },
        { "a text cut short", "{\"a\":{\"b\":\"1\"}", false },
        { "a quotation mark left open", "{\"a\":\"1}", false },
        { "something after the object", "{\"a\":\"1\"} ", false },
        { "a second object", "{}{}", false },
        { "an array at the top", "[ \"a\" ]", false },
        { "a closing bracket of the other kind", "{\"a\":[ \"1\" }}", false },
        { "nothing", "", false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Tells_the_writers_own_text(string _, string text, bool written)
    {
        Assert.Equal(written, new JSONWrittenForm().IsWritten(text));
        // Holding the table itself to the round trip keeps a wrong expectation from passing
        // unnoticed.
        Assert.Equal(written, RoundTrips(text));
    }

    [Fact]
    public void Agrees_with_a_round_trip_on_generated_documents_and_every_small_change_to_them()
    {
        var random = new Random(11);
        // One instance serves all the texts, so anything left over from one check, such as keys
        // already met or open brackets, would spoil a later answer.
        var form = new JSONWrittenForm();
        // Mostly characters with a meaning in the format, so that a single edit is likely to touch
        // the structure.
        const string Inserted = "\"\\{}[]:, \nx";
        for (int run = 0; run < 150; run++)
        {
            string text = Document(random, depth: 3).ToString();
            // The generated text may hold empty values, so the right answer can be no, and the
            // round trip decides which it is.
            Assert.Equal(RoundTrips(text), form.IsWritten(text));
            for (int change = 0; change < 20; change++)
            {
                // The smallest document is "{}", so the length is at least 2 and there is a
                // character to remove.
                int at = random.Next(text.Length);
                string changed = random.Next(3) switch
                {
                    0 => text.Remove(at, 1),
                    1 => text.Insert(at, Inserted[random.Next(Inserted.Length)].ToString()),
                    _ => text.Remove(at, 1).Insert(at, Inserted[random.Next(Inserted.Length)].ToString()),
                };
                // The changed text is the failure message, because the seed alone would not show
                // which edit broke the agreement.
                Assert.True(RoundTrips(changed) == form.IsWritten(changed), changed);
            }
        }
    }

    /// <summary>
    /// A null in the last column means that TryWrittenForm must refuse the text. Dropping empty
    /// values is the one difference it bridges; a repeated key is refused even when one of the two
    /// values is empty.
    /// </summary>
    public static TheoryData<string, string, string?> Emptied => new()
    {
        { "no empty value", "{\"a\":[ \"1\" ]}", "{\"a\":[ \"1\" ]}" },
        { "an empty member first", "{\"a\":\"\", \"b\":\"2\"}", "{\"b\":\"2\"}" },
        { "an empty member last", "{\"a\":\"1\", \"b\":\"\"}", "{\"a\":\"1\"}" },
        { "only empty members", "{\"a\":\"\", \"b\":\"\"}", "{}" },
        { "empty items around records", "{\"w\":[ \"\", {\"id\":\"1\"}, \"\", \"\", [ \"\" ], \"\" ]}", "{\"w\":[ {\"id\":\"1\"}, [  ] ]}" },
        { "only empty items", "{\"w\":[ \"\", \"\" ], \"n\":\"0\"}", "{\"w\":[  ], \"n\":\"0\"}" },
        { "an empty key kept", "{\"\":\"v\", \"e\":\"\"}", "{\"\":\"v\"}" },
        { "a key twice, one of them empty", "{\"a\":\"\", \"a\":\"1\"}", null },
        { "an empty value and an unquoted one", "{\"a\":\"\", \"b\":1}", null },
        { "an empty value in a text cut short", "{\"a\":[ \"\", \"1\" ]", null },
    };

    [Theory]
    [MemberData(nameof(Emptied))]
    public void Gives_the_writers_text_without_the_empty_values_the_reader_drops(string _, string text, string? expected)
    {
        var form = new JSONWrittenForm();
        Assert.Equal(expected is not null, form.TryWrittenForm(text, out string written));
        if (expected is null) return;
        Assert.Equal(expected, written);
        // The expected text must also be what the parser and writer produce, so the table cannot
        // drift from them.
        Assert.Equal(JSON.ParseWhole(text)!.ToString(), written);
    }

    [Fact]
    public void Gives_the_round_trips_text_for_generated_documents_and_never_another_for_a_small_change_to_them()
    {
        var random = new Random(12);
        var form = new JSONWrittenForm();
        const string Inserted = "\"\\{}[]:, \nx";
        for (int run = 0; run < 150; run++)
        {
            string text = Document(random, depth: 3).ToString();
            // Setting a key again replaces its member, so a generated document has no repeated
            // keys, and empty values are all that can separate it from the written form.
            Assert.True(form.TryWrittenForm(text, out string written), text);
            Assert.Equal(JSON.ParseWhole(text)!.ToString(), written);
            // When nothing has to be dropped, the same string instance comes back, not a copy;
            // when something is dropped, it is a different one.
            Assert.Equal(form.IsWritten(text), ReferenceEquals(text, written));
            for (int change = 0; change < 20; change++)
            {
                int at = random.Next(text.Length);
                // Half of the edits insert an empty item with its separator, which inside a
                // non-empty array is often a text the method can still handle.
                string changed = text.Insert(at, random.Next(2) == 0 ? "\"\", " : Inserted[random.Next(Inserted.Length)].ToString());
                // This goes one way: refusing a changed text is allowed even if it parses, but an
                // accepted one must match the round trip exactly.
                if (form.TryWrittenForm(changed, out string changedWritten)) Assert.True(RoundTrip(changed) == changedWritten, changed);
            }
        }
    }

    [Fact]
    public void Finds_a_key_repeated_among_very_many()
    {
        var form = new JSONWrittenForm();
        string members = string.Join(", ", Enumerable.Range(0, 200_000).Select(i => $"\"k{i}\":\"{i}\""));
        Assert.True(form.IsWritten("{" + members + "}"));
        // The repeated key lies in the middle of the 200,000, far from its second mention, so
        // comparing with neighbouring keys would not find it.
        Assert.False(form.IsWritten("{" + members + ", \"k123456\":\"x\"}"));
        // Both inner objects hold the same keys, which is no repetition, since keys count within
        // their own object.
        Assert.True(form.IsWritten("{\"o\":{" + members + "}, \"p\":{" + members + "}}"));
    }

    [Fact]
    public void Checks_deep_nesting_without_recursion()
    {
        const int Depth = 100_000;
        // One opening brace for the top object and 100,000 for the nested ones need Depth + 1
        // closing braces. The innermost object is empty.
        string text = "{" + string.Concat(Enumerable.Repeat("\"a\":{", Depth)) + new string('}', Depth + 1);
        Assert.True(new JSONWrittenForm().IsWritten(text));
    }

    /// <summary>
    /// Gives null where there is no written form to compare with: the text fails to parse, holds no
    /// bracket, or has an array at the top.
    /// </summary>
    private static string? RoundTrip(string text)
    {
        try
        {
            return JSON.ParseWhole(text) is JSONObject node ? node.ToString() : null;
        }
        catch (JSONParseException)
        {
            return null;
        }
    }

    /// <summary>
    /// True when the text parses whole to an object and comes back character for character, which
    /// is the meaning IsWritten has to match.
    /// </summary>
    private static bool RoundTrips(string text)
    {
        try
        {
            return JSON.ParseWhole(text) is JSONObject node && node.ToString() == text;
        }
        catch (JSONParseException)
        {
            return false;
        }
    }

    /// <summary>Objects and arrays as the game writes them, with some empty texts and a few keys that repeat.</summary>
    private static JSONObject Document(Random random, int depth)
    {
        var obj = new JSONObject();
        int members = random.Next(0, 5);
        for (int m = 0; m < members; m++)
            obj["k" + random.Next(4)] = depth == 0 || random.Next(3) == 0 ? Scalar(random) : random.Next(2) == 0 ? Document(random, depth - 1) : Array(random, depth - 1);
        return obj;
    }

    private static JSONArray Array(Random random, int depth)
    {
        var array = new JSONArray();
        int items = random.Next(0, 4);
        for (int i = 0; i < items; i++)
            array.Add(depth == 0 || random.Next(2) == 0 ? Scalar(random) : Document(random, depth - 1));
        return array;
    }

    /// <summary>
    /// The empty text gives the reader something to drop. The fourth kind mixes characters the
    /// writer escapes with U+0001, which it leaves as it is.
    /// </summary>
    private static JSONNode Scalar(Random random) => random.Next(6) switch
    {
        0 => random.Next(-1000, 100000),
        1 => random.Next(2) == 0,
        2 => "",
        3 => "t\"e\\x\n\t\u0001" + random.Next(100),
        _ => "plain",
    };
}
