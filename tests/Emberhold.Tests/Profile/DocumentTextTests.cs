/*
 * Checks DocumentText against the JSON library: the same members are given to both and the two
 * texts must be equal. The expected text comes from JSONObject itself, so no format is spelled out
 * here. Members must be added in the same order on both sides, between begin and end.
 */
using Emberhold.Data;
using Kiln.Json;

namespace Emberhold.Tests.Profile;

/// <summary>A document written straight as text is, character for character, what the JSON writer gives for the
/// same object, so the save keeps it as it is.</summary>
public class DocumentTextTests
{
    [Fact]
    public void writes_what_the_json_writer_writes_for_the_same_object()
    {
        // The name holds quotes, a backslash and a tab, which all need escaping.
        var record = new JSONObject { ["id"] = 4, ["name"] = "a \"b\"\\c\td" };
        var expected = new JSONObject
        {
            ["count"] = -12,
            ["flag"] = true,
            ["off"] = false,
            ["record"] = record,
            ["shorts"] = Array(3, -1),
            ["ints"] = Array(int.MinValue, 0, int.MaxValue),
            ["bools"] = Array(true, false),
            ["empty"] = new JSONArray(),
            ["text"] = "x\ny",
        };
        var text = new DocumentText();
        text.begin();
        text.member("count", -12);
        text.member("flag", true);
        text.member("off", false);
        text.member("record", record);
        text.member("shorts", new short[] { 3, -1 });
        text.member("ints", new[] { int.MinValue, 0, int.MaxValue });
        text.member("bools", new[] { true, false });
        text.member("empty", ReadOnlySpan<int>.Empty);
        text.member("text", "x\ny");

        Assert.Equal(expected.ToString(), text.end());
        // The text must also count as already written form, which lets a save take it without
        // parsing and rewriting it.
        Assert.True(new JSONWrittenForm().IsWritten(expected.ToString()));
        // begin starts over, so one instance can be used again and nothing of the previous
        // document remains.
        text.begin();
        Assert.Equal("{}", text.end());
    }

    private static JSONArray Array(params JSONNode[] pItems)
    {
        var array = new JSONArray();
        foreach (var item in pItems) array.Add(item);
        return array;
    }
}
