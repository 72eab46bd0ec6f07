using System.Buffers;
using System.Runtime.InteropServices;

namespace Kiln.Json;

/// <summary>
/// Tells, without building any node, whether a text is already exactly what <see cref="JSONWriter"/> writes
/// for the object <see cref="JSONReader.ReadWhole"/> makes of it, so a caller that would read a stored text
/// only to write it again can keep the text as it is. A text passes when it is one object in the writer's
/// own layout ({"k":v, "k2":v2}, arrays as [ a, b ] and "[  ]"), every scalar quoted, not empty, and escaped
/// as the writer escapes (only \\ \" \n \r \t \b \f, and those characters never bare), with no key twice
/// in one object and nothing after the object. Anything else, however harmless, fails: the caller then reads
/// and writes the text the long way. <see cref="TryWrittenForm"/> also takes empty values, which the reader drops,
/// and gives the text without them. The check keeps its scratch lists between calls, so checking text after
/// text allocates nothing once they have grown (but the text made without empty values).
/// </summary>
public sealed class JSONWrittenForm
{
    private static readonly SearchValues<char> s_quotedStops = SearchValues.Create("\"\\\n\r\t\b\f");

    private struct Open
    {
        public bool IsObject;
        public int Members;
        public int Kept;
        public int Object;
    }

    private readonly List<Open> _open = new();

    /// <summary>Every key met so far, each with the one met before it in the same object with the same hash.</summary>
    private readonly List<(int Start, int Length, int Previous)> _keys = new();

    /// <summary>The last key met in an object (by its number in the text) with a hash, as an index in <see cref="_keys"/>.</summary>
    private readonly Dictionary<(int Object, int Hash), int> _lastWithHash = new();

    private int _objects;

    /// <summary>True when <paramref name="text"/> is the writer's text of the object the reader makes of it.</summary>
    public bool IsWritten(ReadOnlySpan<char> text) => Scan(text, Emptied.Refused) == 0;

    /// <summary>True when <paramref name="text"/> is the writer's text of an object but for empty values (a
    /// member or an item ""), which the reader drops; <paramref name="written"/> is then the writer's text of the
    /// object the reader makes of it: <paramref name="text"/> itself when it holds no empty value, else the
    /// text without them, made in one pass and still without any node.</summary>
    public bool TryWrittenForm(string text, out string written)
    {
        written = text;
        int dropped = Scan(text, Emptied.Counted);
        if (dropped < 0) return false;
        if (dropped == 0) return true;
        _written.Clear();
        Scan(text, Emptied.Dropped);
        written = _written.ToString();
        _written.Clear();
        return true;
    }

    /// <summary>What a scan does with an empty value: fails on it, counts it, or leaves it out of
    /// <see cref="_written"/>, which then gets the rest of the text.</summary>
    private enum Emptied
    {
        Refused,
        Counted,
        Dropped,
    }

    private readonly System.Text.StringBuilder _written = new();

    /// <summary>The number of empty values in <paramref name="text"/> when it passes (0 when they are refused),
    /// else -1.</summary>
    private int Scan(ReadOnlySpan<char> text, Emptied emptied)
    {
        _open.Clear();
        _keys.Clear();
        _lastWithHash.Clear();
        _objects = 0;
        if (text.Length == 0 || text[0] != '{') return -1;
        int at = 1;
        int dropped = 0;
        bool build = emptied == Emptied.Dropped;
        if (build) _written.Append('{');
        _open.Add(new Open { IsObject = true, Object = _objects++ });

        while (_open.Count > 0)
        {
            var top = _open[^1];
            int memberStart;
            if (top.IsObject)
            {
                if (at < text.Length && text[at] == '}')
                {
                    at++;
                    _open.RemoveAt(_open.Count - 1);
                    if (build) _written.Append('}');
                    continue;
                }
                if (top.Members > 0 && !Skip(text, ref at, ", ")) return -1;
                memberStart = at;
                if (!SkipQuoted(text, ref at, allowEmpty: true)) return -1;
                if (!NewKey(text, top.Object, memberStart, at - memberStart)) return -1;
                if (!Skip(text, ref at, ":")) return -1;
            }
            else
            {
                if (text[at..].StartsWith(" ]"))
                {
                    at += 2;
                    _open.RemoveAt(_open.Count - 1);
                    if (build) _written.Append(" ]");
                    continue;
                }
                if (top.Members > 0 && !Skip(text, ref at, ", ")) return -1;
                memberStart = at;
            }

            top.Members++;
            if (at >= text.Length) return -1;
            int valueStart = at;
            switch (text[at])
            {
                case '"':
                    if (!SkipQuoted(text, ref at, allowEmpty: emptied != Emptied.Refused)) return -1;
                    if (at - valueStart == 2)
                    {
                        dropped++;
                        _open[^1] = top;
                        continue;
                    }
                    break;
                case '{':
                    at++;
                    break;
                case '[':
                    if (!Skip(text, ref at, "[ ")) return -1;
                    break;
                default:
                    return -1;
            }

            if (build)
            {
                if (top.Kept > 0) _written.Append(", ");
                _written.Append(text[memberStart..at]);
            }
            top.Kept++;
            _open[^1] = top;
            if (text[valueStart] == '{') _open.Add(new Open { IsObject = true, Object = _objects++ });
            else if (text[valueStart] == '[') _open.Add(new Open { IsObject = false });
        }

        return at == text.Length ? dropped : -1;
    }

    /// <summary>Records a key of an object; false when that object has it already. The writer escapes one way
    /// only, so two keys are the same exactly when their quoted texts are; keys are compared only with those of
    /// the same object and hash, so an object of many members costs no more per key than a small one.</summary>
    private bool NewKey(ReadOnlySpan<char> text, int obj, int start, int length)
    {
        var key = text.Slice(start, length);
        ref int last = ref CollectionsMarshal.GetValueRefOrAddDefault(_lastWithHash, (obj, string.GetHashCode(key)), out bool seen);
        for (int i = seen ? last : -1; i >= 0; i = _keys[i].Previous)
        {
            var (otherStart, otherLength, _) = _keys[i];
            if (otherLength == length && text.Slice(otherStart, otherLength).SequenceEqual(key)) return false;
        }
        _keys.Add((start, length, seen ? last : -1));
        last = _keys.Count - 1;
        return true;
    }

    private static bool Skip(ReadOnlySpan<char> text, ref int at, string mark)
    {
        if (!text[at..].StartsWith(mark)) return false;
        at += mark.Length;
        return true;
    }

    /// <summary>Steps over a quoted text in the writer's escaping; an empty one only where
    /// <paramref name="allowEmpty"/> (a key: the reader drops an empty value, never an empty key).</summary>
    private static bool SkipQuoted(ReadOnlySpan<char> text, ref int at, bool allowEmpty)
    {
        if (at >= text.Length || text[at] != '"') return false;
        int start = ++at;
        while (true)
        {
            int run = text[at..].IndexOfAny(s_quotedStops);
            if (run < 0) return false;
            at += run;
            switch (text[at])
            {
                case '"':
                    at++;
                    return allowEmpty || at - start > 1;
                case '\\':
                    if (at + 1 >= text.Length || text[at + 1] is not ('\\' or '"' or 'n' or 'r' or 't' or 'b' or 'f')) return false;
                    at += 2;
                    break;
                default:
                    return false;
            }
        }
    }
}
