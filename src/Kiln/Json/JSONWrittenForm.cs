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
/// and writes the text the long way. The check keeps its scratch lists between calls, so checking text after
/// text allocates nothing once they have grown.
/// </summary>
public sealed class JSONWrittenForm
{
    private static readonly SearchValues<char> s_quotedStops = SearchValues.Create("\"\\\n\r\t\b\f");

    private struct Open
    {
        public bool IsObject;
        public int Members;
        public int Object;
    }

    private readonly List<Open> _open = new();

    /// <summary>Every key met so far, each with the one met before it in the same object with the same hash.</summary>
    private readonly List<(int Start, int Length, int Previous)> _keys = new();

    /// <summary>The last key met in an object (by its number in the text) with a hash, as an index in <see cref="_keys"/>.</summary>
    private readonly Dictionary<(int Object, int Hash), int> _lastWithHash = new();

    private int _objects;

    /// <summary>True when <paramref name="text"/> is the writer's text of the object the reader makes of it.</summary>
    public bool IsWritten(ReadOnlySpan<char> text)
    {
        _open.Clear();
        _keys.Clear();
        _lastWithHash.Clear();
        _objects = 0;
        if (text.Length == 0 || text[0] != '{') return false;
        int at = 1;
        _open.Add(new Open { IsObject = true, Object = _objects++ });

        while (_open.Count > 0)
        {
            var top = _open[^1];
            if (top.IsObject)
            {
                if (at < text.Length && text[at] == '}')
                {
                    at++;
                    _open.RemoveAt(_open.Count - 1);
                    continue;
                }
                if (top.Members > 0 && !Skip(text, ref at, ", ")) return false;
                int keyStart = at;
                if (!SkipQuoted(text, ref at, allowEmpty: true)) return false;
                if (!NewKey(text, top.Object, keyStart, at - keyStart)) return false;
                if (!Skip(text, ref at, ":")) return false;
            }
            else
            {
                if (text[at..].StartsWith(" ]"))
                {
                    at += 2;
                    _open.RemoveAt(_open.Count - 1);
                    continue;
                }
                if (top.Members > 0 && !Skip(text, ref at, ", ")) return false;
            }

            top.Members++;
            _open[^1] = top;
            if (at >= text.Length) return false;
            switch (text[at])
            {
                case '"':
                    if (!SkipQuoted(text, ref at, allowEmpty: false)) return false;
                    break;
                case '{':
                    at++;
                    _open.Add(new Open { IsObject = true, Object = _objects++ });
                    break;
                case '[':
                    if (!Skip(text, ref at, "[ ")) return false;
                    _open.Add(new Open { IsObject = false });
                    break;
                default:
                    return false;
            }
        }

        return at == text.Length;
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
