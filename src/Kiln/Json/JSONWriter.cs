using System.Buffers;
using System.Text;

namespace Kiln.Json;

/// <summary>
/// Serialises a node without recursion: objects as {"k":"v", "k2":"v2"}, arrays as [ "a", "b" ] (an empty
/// one as "[  ]"), every scalar quoted. Backslash, quotation mark, newline, carriage return, tab, backspace
/// and form feed are escaped; every other character is written as it is.
/// </summary>
public static class JSONWriter
{
    private static readonly SearchValues<char> s_escaped = SearchValues.Create("\\\"\n\r\t\b\f");

    private struct Frame
    {
        public JSONNode Container;
        public int Next;
    }

    /// <summary>The longest text whose builder is kept for the next write: a save's documents are written again
    /// and again, and their builder's growth is then paid once.</summary>
    private const int KEPT_BUILDER_CHARS = 256 * 1024;

    [ThreadStatic] private static StringBuilder? t_output;
    [ThreadStatic] private static List<Frame>? t_stack;

    public static string Write(JSONNode node)
    {
        var output = t_output ?? new StringBuilder();
        t_output = null;
        try
        {
            Write(node, output);
            return output.ToString();
        }
        finally
        {
            if (output.Capacity <= KEPT_BUILDER_CHARS)
            {
                output.Clear();
                t_output = output;
            }
        }
    }

    public static void Write(JSONNode node, StringBuilder output)
    {
        if (node is JSONAbsent absent)
        {
            if (absent.Materialised is null) return;
            node = absent.Materialised;
        }

        var stack = t_stack ?? new List<Frame>();
        t_stack = null;
        try
        {
            Write(node, output, stack);
        }
        finally
        {
            stack.Clear();
            t_stack = stack;
        }
    }

    private static void Write(JSONNode node, StringBuilder output, List<Frame> stack)
    {
        if (!Open(node, output, stack)) return;

        while (stack.Count > 0)
        {
            var top = stack[^1];
            int count = top.Container.Count;
            if (top.Next >= count)
            {
                output.Append(top.Container is JSONObject ? "}" : " ]");
                stack.RemoveAt(stack.Count - 1);
                continue;
            }

            if (top.Next > 0) output.Append(", ");
            JSONNode value;
            if (top.Container is JSONObject obj)
            {
                var member = obj.MemberAt(top.Next);
                WriteQuoted(member.Key, output);
                output.Append(':');
                value = member.Value;
            }
            else
            {
                value = top.Container[top.Next];
            }

            top.Next++;
            stack[^1] = top;
            Open(value, output, stack);
        }
    }

    /// <summary>Writes a scalar whole, or the opening of a container and pushes it; true when pushed.</summary>
    private static bool Open(JSONNode node, StringBuilder output, List<Frame> stack)
    {
        switch (node)
        {
            case JSONObject:
                output.Append('{');
                break;
            case JSONArray:
                output.Append("[ ");
                break;
            default:
                WriteQuoted(node.Value, output);
                return false;
        }

        stack.Add(new Frame { Container = node, Next = 0 });
        return true;
    }

    private static void WriteQuoted(string text, StringBuilder output)
    {
        output.Append('"');
        if (!text.AsSpan().ContainsAny(s_escaped))
        {
            output.Append(text).Append('"');
            return;
        }

        int runStart = 0;
        for (int i = 0; i < text.Length; i++)
        {
            string? escape = text[i] switch
            {
                '\\' => "\\\\",
                '"' => "\\\"",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\b' => "\\b",
                '\f' => "\\f",
                _ => null,
            };
            if (escape is null) continue;
            output.Append(text, runStart, i - runStart).Append(escape);
            runStart = i + 1;
        }

        output.Append(text, runStart, text.Length - runStart).Append('"');
    }
}
