using Kiln.Json;

namespace Kiln.Tests.Json;

public class JsonReaderTests
{
    [Theory]
    [InlineData("{\"hiscore\":\"0\"}", "{\"hiscore\":\"0\"}")]
    [InlineData("{ \"a\" : \"x y\" ,\r\n\t\"b\":[ \"1\" , \"2\" ] }", "{\"a\":\"x y\", \"b\":[ \"1\", \"2\" ]}")]
    [InlineData("{\"a\":\"x\r\ny\"}", "{\"a\":\"xy\"}")] // line breaks vanish inside quotes too
    [InlineData("{\"a\":12,\"b\":true,\"c\":null}", "{\"a\":\"12\", \"b\":\"true\", \"c\":\"null\"}")]
    [InlineData("{\"a\":\"\",\"b\":\"1\"}", "{\"b\":\"1\"}")] // empty value: no member
    [InlineData("[ \"\", {\"x\":\"1\"} ]", "[ {\"x\":\"1\"} ]")] // empty item: later items move up
    [InlineData("{\"a\":\"1\",\"b\":\"2\",\"a\":\"3\"}", "{\"a\":\"3\", \"b\":\"2\"}")] // first place, last value
    [InlineData("{\"a\":{\"x\":\"1\"},\"a\":[ ]}", "{\"a\":[  ]}")]
    [InlineData("[  ]", "[  ]")]
    [InlineData("{\"a\":{\"b\":\"1\",\"c\":\"2\"", "{\"b\":\"1\"}")] // cut inside a document: innermost open container
    [InlineData("{\"gameData\":{\"x\":\"1\"}, \"bo\"", "{\"gameData\":{\"x\":\"1\"}}")] // cut between members
    [InlineData("{\"a\":\"1\"}{\"b\":\"2\"}", "{\"b\":\"2\"}")]
    public void Reads_to_the_expected_document(string text, string serialised) =>
        Assert.Equal(serialised, JSON.Parse(text)!.ToString());

    [Theory]
    [InlineData("{\"a\":\"\\u0041\\u00e9\"}", "Aé")]
    [InlineData("{\"a\":\"\\t\\r\\n\\b\\f\"}", "\t\r\n\b\f")]
    [InlineData("{\"a\":\"\\q\\/\\\\\\\"\"}", "q/\\\"")] // any other escaped character stands for itself
    [InlineData("{\"a\":\"{[:,]}\"}", "{[:,]}")] // structure inside quotes is text
    [InlineData("{\"a\":\" x \"}", " x ")] // blanks inside quotes are kept
    public void Decodes_escapes_and_keeps_quoted_text(string text, string value) =>
        Assert.Equal(value, JSON.Parse(text)!["a"].Value);

    [Theory]
    [InlineData("")]
    [InlineData("hello")]
    [InlineData("\"quoted\"")]
    [InlineData("   \r\n")]
    public void A_text_without_any_bracket_reads_as_nothing(string text) => Assert.Null(JSON.Parse(text));

    [Theory]
    [InlineData("{\"a\":\"1}")] // odd quotation marks
    [InlineData("\"")]
    [InlineData("{}}")] // closing bracket too many
    [InlineData("]")]
    [InlineData("{\"a\":\"\\u12\"}")] // \u needs four hexadecimal digits
    [InlineData("{\"a\":\"\\u12")]
    [InlineData("{\\")] // text ends inside an escape
    public void Malformed_text_raises_the_reader_error(string text) =>
        Assert.Throws<JSONParseException>(() => JSON.Parse(text));

    [Fact]
    public void Written_documents_read_back_alike()
    {
        var doc = new JSONObject();
        doc["board"]["slotsBurn"][0] = 3;
        doc["board"]["elements"][0] = new JSONObject { ["type"] = 1, ["id"] = 4 };
        doc["name"] = "épée \"longue\"\n\\ fin";
        doc["list"] = new JSONArray();
        string text = doc.ToString();
        Assert.Equal(text, JSON.Parse(text)!.ToString());
    }

    [Fact]
    public void Deep_nesting_reads_without_recursion()
    {
        const int depth = 200_000;
        string text = string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "\"x\"" + new string('}', depth);
        var root = JSON.Parse(text)!;
        var node = root;
        for (int i = 0; i < depth; i++) node = node["a"];
        Assert.Equal("x", node.Value);
        Assert.Equal(text.Replace("\"x\"", "\"x\""), root.ToString());
    }
}

public class JsonWholeReaderTests
{
    [Theory]
    [InlineData("{\"a\":{\"b\":\"1\",\"c\":\"2\"")] // cut inside a document
    [InlineData("{\"gameData\":{\"x\":\"1\"}, \"bo\"")] // cut between members
    [InlineData("{\"gameData\":{\"x\":\"1\"}")] // cut just before the top object closes
    [InlineData("{\"a\":[ \"1\" }}")] // a bracket of the other kind closes the array
    [InlineData("{\"a\":\"1\"}{\"b\":\"2\"}")] // a second container after the top one
    [InlineData("{\"a\":\"1\"} tail")] // a token after the top container
    [InlineData("{\"a\":\"1\"} \"tail\"")]
    [InlineData("{\"a\":\"1\"} tail,")] // a token that a separator would drop
    [InlineData("{\"a\":\"1\"} \"tail\":")] // a quoted token taken as a key
    [InlineData("{\"a\":\"1\"},")]
    public void A_text_that_is_not_whole_is_rejected(string text)
    {
        Assert.Throws<JSONParseException>(() => JSON.ParseWhole(text));
        Assert.NotNull(JSON.Parse(text)); // the lenient reader still takes it
    }

    [Theory]
    [InlineData("{\"hiscore\":\"0\"}")]
    [InlineData("{ \"a\" : \"x y\" ,\r\n\t\"b\":[ \"1\" , \"2\" ] }  ")]
    [InlineData("{\"a\":\"{[:,\"}")] // brackets inside quotes are text
    [InlineData("[ {\"x\":\"1\"}, [  ] ]")]
    public void A_whole_text_reads_as_the_lenient_reader_reads_it(string text) =>
        Assert.Equal(JSON.Parse(text)!.ToString(), JSON.ParseWhole(text)!.ToString());

    [Fact]
    public void A_text_without_any_bracket_still_reads_as_nothing() => Assert.Null(JSON.ParseWhole("not a save"));
}

public class JsonDistinctReaderTests
{
    [Theory]
    [InlineData("{\"a\":{\"x\":\"1\"},\"a\":{}}")] // a document named twice, the second empty
    [InlineData("{\"a\":{\"x\":\"1\"}, \"b\":\"2\", \"a\":[ \"3\" ]}")]
    [InlineData("{\"a\":\"1\",\"a\":\"2\"}")] // a value named twice
    [InlineData("{\"b\":\"1\", \"a\":\"2\", \"a\":{}}")]
    public void A_key_the_top_object_names_twice_is_rejected(string text)
    {
        var error = Assert.Throws<JSONParseException>(() => JSON.ParseWholeDistinct(text));
        Assert.Contains("\"a\" twice", error.Message, StringComparison.Ordinal);
        Assert.NotNull(JSON.ParseWhole(text)); // the whole reader still takes the last one
    }

    [Theory]
    [InlineData("{\"a\":{\"x\":\"1\",\"x\":\"2\"}, \"b\":[ {\"a\":\"1\"} ]}")] // repeated below the top: as the whole reader
    [InlineData("{\"a\":\"\",\"a\":\"1\"}")] // an empty value makes no member
    [InlineData("{\"hiscore\":\"0\", \"gameData\":{\"a\":\"1\"}, \"board\":[  ]}")]
    public void Other_texts_read_as_the_whole_reader_reads_them(string text) =>
        Assert.Equal(JSON.ParseWhole(text)!.ToString(), JSON.ParseWholeDistinct(text)!.ToString());

    [Fact]
    public void A_text_cut_short_is_still_rejected() =>
        Assert.Throws<JSONParseException>(() => JSON.ParseWholeDistinct("{\"a\":{\"x\":\"1\"}"));
}
