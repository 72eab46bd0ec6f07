/*
 * Pins down how JSON nodes behave when members are read, written or compared, above all when a
 * member is absent. Indexing a missing member gives a placeholder that remembers its place:
 * reading its text changes nothing, while reading it as a number, flag, array or object, or
 * writing through it, creates the member in the document. Tests therefore compare the serialised
 * document after the action, so that a side effect of a mere read shows up.
 */
using Kiln.Json;

namespace Kiln.Tests.Json;

public class JsonAccessTests
{
    [Fact]
    public void An_absent_member_reads_as_defaults_and_equals_null()
    {
        var doc = JSON.Parse("{\"a\":\"1\"}")!;
        var missing = doc["nope"];
        Assert.True(doc["a"] != null);
        Assert.Equal("", missing.Value);
        Assert.Equal(0, missing.Count);
        Assert.Equal("", missing.ToString());
        Assert.Empty(missing.Children);
        Assert.Equal("{\"a\":\"1\"}", doc.ToString()); // reading the text inserts nothing
        Assert.True(missing.Equals(null));
        Assert.True(missing == null);
    }

    /// <summary>
    /// The lambda checks the default that is returned and the last text shows what the read left
    /// behind. In the nested row, reading "n" as an integer creates the object "m" first and then
    /// "n" inside it as "0".
    /// </summary>
    public static TheoryData<string, Action<JSONNode>, string> InsertingReads => new()
    {
        { "integer", d => Assert.Equal(0, d["m"].AsInt), "{\"a\":\"1\", \"m\":\"0\"}" },
        { "float", d => Assert.Equal(0f, d["m"].AsFloat), "{\"a\":\"1\", \"m\":\"0\"}" },
        { "boolean", d => Assert.False(d["m"].AsBool), "{\"a\":\"1\", \"m\":\"false\"}" },
        { "array", d => Assert.Equal(0, d["m"].AsArray!.Count), "{\"a\":\"1\", \"m\":[  ]}" },
        { "object", d => Assert.Equal(0, d["m"].AsObject!.Count), "{\"a\":\"1\", \"m\":{}}" },
        { "nested integer", d => Assert.Equal(0, d["m"]["n"].AsInt), "{\"a\":\"1\", \"m\":{\"n\":\"0\"}}" },
        { "index of a missing member", d => Assert.Equal(0, d["m"][4].AsInt), "{\"a\":\"1\", \"m\":[ \"0\" ]}" },
    };

    [Theory]
    [MemberData(nameof(InsertingReads))]
    public void Reading_an_absent_node_as_a_value_inserts_the_default(string _, Action<JSONNode> read, string after)
    {
        // A fresh document per row keeps an insertion from one case out of the next.
        var doc = JSON.Parse("{\"a\":\"1\"}")!;
        read(doc);
        Assert.Equal(after, doc.ToString());
    }

    [Fact]
    public void Reading_past_the_end_of_an_array_appends()
    {
        var list = JSON.Parse("[ \"7\" ]")!;
        // Index 5 is past the single item, so the default lands at index 1, not at 5.
        Assert.Equal(0, list[5].AsInt);
        Assert.Equal("[ \"7\", \"0\" ]", list.ToString());
    }

    /// <summary>
    /// The kind of the first index decides what a missing member becomes: a number makes an array,
    /// a key makes an object. In the "l" row the placeholder is kept in a variable, and the second
    /// Add must go to the array the first one made.
    /// </summary>
    public static TheoryData<string, Action<JSONNode>, string> Writes => new()
    {
        { "new member goes last", d => d["z"] = "v", "{\"a\":\"1\", \"z\":\"v\"}" },
        { "existing member keeps its place", d => d["a"] = 9, "{\"a\":\"9\"}" },
        { "index of a missing member makes an array", d => d["m"][3] = "v", "{\"a\":\"1\", \"m\":[ \"v\" ]}" },
        { "key of a missing member makes an object", d => d["m"]["k"] = 2, "{\"a\":\"1\", \"m\":{\"k\":\"2\"}}" },
        { "deep chain", d => d["x"]["y"]["z"] = true, "{\"a\":\"1\", \"x\":{\"y\":{\"z\":\"true\"}}}" },
        { "add to a missing member", d => { var l = d["l"]; l.Add(1); l.Add(2); }, "{\"a\":\"1\", \"l\":[ \"1\", \"2\" ]}" },
        { "assigning an absent node stores an empty text", d => d["c"] = d["nope"], "{\"a\":\"1\", \"c\":\"\"}" },
        { "removing a member", d => d.Remove("a"), "{}" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Writing_through_members_creates_what_is_missing(string _, Action<JSONNode> write, string after)
    {
        var doc = JSON.Parse("{\"a\":\"1\"}")!;
        write(doc);
        Assert.Equal(after, doc.ToString());
    }

    [Fact]
    public void Writing_at_or_past_the_end_of_an_array_appends_so_gaps_close()
    {
        var list = new JSONArray();
        list[0] = "a";
        list[10] = "b";
        // A negative index appends too. Index 10 has already put "b" at 1, so "c" lands at 2, and
        // the write to index 1 then replaces "b" in place.
        list[-1] = "c";
        list[1] = "B";
        Assert.Equal("[ \"a\", \"B\", \"c\" ]", list.ToString());
    }

    /// <summary>
    /// Text that is no integer, or is too large for one, reads as 0. For flags, "false" and "False"
    /// read as false, but a blank on either side makes the same word true, as does "abc".
    /// </summary>
    [Theory]
    [InlineData("12", 12, 12f, true)]
    [InlineData("-3", -3, -3f, true)]
    [InlineData("0.5", 0, 0.5f, true)]
    [InlineData("abc", 0, 0f, true)]
    [InlineData("TRUE", 0, 0f, true)]
    [InlineData("False", 0, 0f, false)]
    [InlineData("false", 0, 0f, false)]
    [InlineData(" false", 0, 0f, true)]
    [InlineData("false ", 0, 0f, true)]
    [InlineData("99999999999", 0, 99999999999f, true)]
    public void Present_values_parse_with_the_invariant_culture(string text, int asInt, float asFloat, bool asBool)
    {
        var node = new JSONText(text);
        Assert.Equal(asInt, node.AsInt);
        Assert.Equal(asFloat, node.AsFloat);
        Assert.Equal(asBool, node.AsBool);
    }

    [Fact]
    public void A_present_node_reads_as_nothing_of_another_kind()
    {
        // These members exist, so asking for the wrong kind gives null or a default and does not
        // convert them, unlike the absent ones above.
        var doc = JSON.Parse("{\"t\":\"x\",\"o\":{},\"l\":[ ]}")!;
        Assert.Null(doc["t"].AsArray);
        Assert.Null(doc["l"].AsObject);
        Assert.Null(doc["o"].AsArray);
        Assert.Equal(0, doc["o"].AsInt);
        Assert.False(doc["l"].AsBool);
        Assert.Equal(0L, doc["o"].AsLong);
        Assert.Equal(1234567890123L, new JSONText("1234567890123").AsLong);
    }

    [Fact]
    public void A_node_never_equals_a_text()
    {
        var doc = JSON.Parse("{\"a\":\"x\",\"e\":\"\"}")!;
        // Comparing with == does not look at the content, on whichever side the text stands.
        // Callers that want the text must compare Value.
        Assert.False(doc["a"] == "x");
        Assert.True(doc["a"] != "x");
        Assert.True(doc["missing"] != "");
        Assert.False("x" == doc["a"]);
        Assert.Equal("x", doc["a"].Value);
        // An empty text assigned in code is a real member and serialises as two quotation marks.
        Assert.Equal("\"\"", new JSONObject { ["e"] = "" }["e"].ToString());
    }

    [Fact]
    public void A_materialised_node_is_no_longer_absent()
    {
        var doc = new JSONObject();
        var list = doc["l"];
        Assert.True(list.IsAbsent);
        list.Add("1");
        Assert.Equal(1, list.Count);
        // The handle taken before the Add leads to the very array now stored under "l", so old
        // references stay usable once the member exists.
        Assert.Same(doc["l"], list.AsArray);
        Assert.False(list == null);
    }

    [Fact]
    public void Members_and_items_walk_in_order()
    {
        var doc = JSON.Parse("{\"b\":\"1\",\"a\":[ \"x\", \"y\" ]}")!.AsObject!;
        Assert.Equal(["b", "a"], doc.Keys);
        var values = new List<string>();
        foreach (var item in doc["a"].AsArray!) values.Add(item.Value);
        Assert.Equal(["x", "y"], values);
        // A number indexes an object's members by position, in document order; past the end it
        // gives an absent node.
        Assert.Equal("1", doc[0].Value);
        Assert.True(doc[5] == null);
    }
}
