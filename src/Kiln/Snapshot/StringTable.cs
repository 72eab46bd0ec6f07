namespace Kiln.Snapshot;

/// <summary>Strings of the snapshot (sprite paths, texts, font paths, clip paths), each with an index. An index
/// keeps its string while anything draws or plays it; the snapshot lets go of strings no longer used
/// (a release, gone through a few indices per frame), and a later string may take a freed index. Each time an index is
/// given a string it gets a new <see cref="StampOf">stamp</see>, so a cache by index (a host's text layouts, a
/// renderer's cached index) checks the stamp, or the string itself, before trusting what it kept.</summary>
public sealed class StringTable
{
    private const int FreeStamp = -1;

    private readonly List<string?> _strings = new(256) { "" };
    private readonly List<int> _stamps = new(256) { 0 };
    private readonly Dictionary<string, int> _ids = new(256, StringComparer.Ordinal) { [""] = 0 };
    private readonly Stack<int> _free = new();
    private int _nextStamp = 1;
    private readonly ReleaseWalk _release = new();

    /// <summary>The number of indices in use or free; indices run from 0 (the empty text) to Count - 1. It
    /// grows only while more strings are in use at once than ever before.</summary>
    public int Count => _strings.Count;

    /// <summary>The number of strings held.</summary>
    public int Live => _ids.Count;

    /// <summary>The string at <paramref name="index"/>; "" for a free or unknown index.</summary>
    public string this[int index] => (uint)index < (uint)_strings.Count ? _strings[index] ?? "" : "";

    /// <summary>The index of <paramref name="value"/>, added when new (null: 0).</summary>
    public int Intern(string? value)
    {
        if (value is null) return 0;
        if (_ids.TryGetValue(value, out var id))
        {
            Used(id);
            return id;
        }
        if (_free.TryPop(out id))
        {
            _strings[id] = value;
            _stamps[id] = _nextStamp++;
        }
        else
        {
            id = _strings.Count;
            _strings.Add(value);
            _stamps.Add(_nextStamp++);
        }
        _ids[value] = id;
        Used(id);
        return id;
    }

    /// <summary>The stamp the index got with its current string; -1 for a free or unknown index.</summary>
    public int StampOf(int index) => (uint)index < (uint)_stamps.Count ? _stamps[index] : FreeStamp;

    /// <summary>Notes that the string at <paramref name="index"/> is still in use.</summary>
    internal void Mark(int index)
    {
        _release.Mark(index, _strings.Count);
    }

    /// <summary>The string at <paramref name="index"/> is drawn or played: a release going on keeps it.</summary>
    internal void Used(int index)
    {
        if (_release.GoingOn) Mark(index);
    }

    /// <summary>A release starts: nothing is noted as in use yet (<see cref="Mark"/> notes what is), and every
    /// index there is now will be looked at (the empty text always stays).</summary>
    internal void BeginRelease()
    {
        _release.Begin(_strings.Count);
    }

    /// <summary>Looks at up to <paramref name="most"/> more indices of the release going on, freeing the strings
    /// not noted as in use since it began; returns how many it freed.</summary>
    internal int ContinueRelease(int most)
    {
        var (from, to) = _release.Next(most);
        int released = 0;
        for (int i = from; i < to; i++)
        {
            if (_release.TakeMark(i)) continue;
            if (_strings[i] is not { } value) continue;
            _ids.Remove(value);
            _strings[i] = null;
            _stamps[i] = FreeStamp;
            _free.Push(i);
            released++;
        }
        return released;
    }
}

/// <summary>One string's cached index in a <see cref="StringTable"/>, taken again when the table, the string
/// or the index's stamp changed.</summary>
internal struct StringSlot
{
    private StringTable? _table;
    private string? _text;
    private int _id;
    private int _stamp;

    public int IdOf(StringTable table, string text)
    {
        if (ReferenceEquals(_table, table) && ReferenceEquals(_text, text) && table.StampOf(_id) == _stamp)
        {
            table.Used(_id);
            return _id;
        }
        _id = table.Intern(text);
        _stamp = table.StampOf(_id);
        _table = table;
        _text = text;
        return _id;
    }
}
