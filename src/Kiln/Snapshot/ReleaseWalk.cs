namespace Kiln.Snapshot;

/// <summary>
/// A table's walk of letting go of what is no longer in use, a few indices per frame: which indices are noted
/// as in use since the walk began, and how far the walk has gone. Index 0 is never looked at.
/// </summary>
internal sealed class ReleaseWalk
{
    private bool[] _marks = new bool[256];
    // The next index the walk looks at and the end of the walk (equal when none goes on).
    private int _at;
    private int _end;

    public bool GoingOn => _at < _end;

    /// <summary>A walk over indices 1 to <paramref name="count"/> - 1 starts, with nothing noted as in use.</summary>
    public void Begin(int count)
    {
        Array.Clear(_marks);
        _at = 1;
        _end = count;
    }

    /// <summary>Notes the index as in use (<paramref name="count"/>: the table's size now).</summary>
    public void Mark(int index, int count)
    {
        if ((uint)index >= (uint)count) return;
        if (_marks.Length < count) Array.Resize(ref _marks, Math.Max(count, _marks.Length * 2));
        _marks[index] = true;
    }

    /// <summary>The next at most <paramref name="most"/> indices of the walk, [from, to).</summary>
    public (int From, int To) Next(int most)
    {
        int from = _at, to = Math.Min(_end, _at + most);
        if (_marks.Length < to) Array.Resize(ref _marks, Math.Max(to, _marks.Length * 2));
        _at = to;
        return (from, to);
    }

    /// <summary>Whether the index was noted as in use; the note is cleared.</summary>
    public bool TakeMark(int index)
    {
        bool marked = _marks[index];
        _marks[index] = false;
        return marked;
    }
}
