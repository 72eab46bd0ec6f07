/*
 * Compares the text that JSON nodes serialise to with exact expected strings, spacing included,
 * then checks single texts, absent nodes and very deep nesting.
 */
using Kiln.Json;

namespace Kiln.Tests.Json;

public class JsonWriterTests
{
    /// <summary>
    /// Rows hold builders, so a document is made inside the test that serialises it. The last row
    /// shows that a slash, an accented letter and the control character U+0001 pass through
    /// unescaped.
    /// </summary>
    public static TheoryData<string, Func<JSONNode>, string> Documents => new()
    {
        { "empty object", () => new JSONObject(), "{}" },
        { "empty array has two spaces", () => new JSONArray(), "[  ]" },
        {
            "scalars are quoted text",
            () => new JSONObject { ["i"] = 12, ["n"] = -1, ["t"] = true, ["f"] = false, ["x"] = 0.5f, ["l"] = 1234567890123L },
            "{\"i\":\"12\", \"n\":\"-1\", \"t\":\"true\", \"f\":\"false\", \"x\":\"0.5\", \"l\":\"1234567890123\"}"
        },
        {
            "array items joined by comma and space",
            () => { var a = new JSONArray(); a.Add("x"); a.Add(3); a.Add(new JSONObject()); return a; },
            "[ \"x\", \"3\", {} ]"
        },
        {
            "resetting a member keeps its place",
            () => { var o = new JSONObject { ["a"] = 1, ["b"] = 2 }; o["a"] = 3; return o; },
            "{\"a\":\"3\", \"b\":\"2\"}"
        },
        { "fresh save", () => new JSONObject { ["hiscore"] = 0 }, "{\"hiscore\":\"0\"}" },
        {
            "seven escapes, everything else as it is",
            () => new JSONObject { ["k\"ey"] = "a\\b\"c\nd\re\tf\bg\fh/é\u0001" },
            "{\"k\\\"ey\":\"a\\\\b\\\"c\\nd\\re\\tf\\bg\\fh/é\u0001\"}"
        },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void Serialises_in_the_document_form(string _, Func<JSONNode> build, string expected) =>
        Assert.Equal(expected, build().ToString());

    [Fact]
    public void A_text_serialises_with_its_quotation_marks_and_an_absent_node_to_nothing()
    {
        var doc = new JSONObject { ["uid"] = "42" };
        Assert.Equal("\"42\"", doc["uid"].ToString());
        Assert.Equal("\"\"", new JSONText("").ToString());
        // An empty text still writes its two marks, whereas an absent node writes no characters at
        // all, which keeps the two apart.
        Assert.Equal("", doc["missing"].ToString());
    }

    [Fact]
    public void Deep_nesting_serialises_without_recursion()
    {
        JSONNode root = new JSONArray();
        var inner = root;
        for (int i = 0; i < 200_000; i++)
        {
            var next = new JSONArray();
            // Add must keep the very instance it is given, since the next round fills that array
            // after it was added.
            inner.Add(next);
            inner = next;
        }

        string text = root.ToString();
        // An array adds 4 characters, two for "[ " and two for " ]", and the empty innermost one
        // is "[  ]". One root plus 200,000 nested arrays makes 200,001 × 4.
        Assert.Equal(200_001 * 4, text.Length);
        Assert.StartsWith("[ [ [ ", text);
    }
}
