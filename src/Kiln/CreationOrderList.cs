using System.Collections;

namespace Kiln;

/// <summary>
/// One of the world's registries: objects in creation order, read like a list. Each object is added with its
/// serial, and serials only grow, so an object's place is found by a binary search of the serials kept beside
/// the objects. Taking objects out leaves their places empty (<see cref="Vacate"/>) and <see cref="Close"/> moves
/// the runs between the gaps down as blocks, in order; neither looks at the objects themselves, so taking a few
/// out of a long list costs the few searches and a block copy, not a visit to every object.
/// </summary>
/// <remarks>The registry's owner closes the gaps before anything else reads the list: readers never see an
/// empty place.</remarks>
internal sealed class CreationOrderList<T> : IReadOnlyList<T> where T : class
{
    private T?[] _items;
    private long[] _serials;
    private int _count;
    // The emptied places not yet closed, in the order they were emptied.
    private int[] _gaps = new int[16];
    private int _gapCount;

    public CreationOrderList(int capacity)
    {
        _items = new T?[Math.Max(1, capacity)];
        _serials = new long[_items.Length];
    }

    public int Count => _count;

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[index]!;
        }
    }

    /// <summary>Adds <paramref name="item"/> at the end; its serial must be above every serial in the list.</summary>
    public void Add(T item, long serial)
    {
        if (_count > 0 && serial <= _serials[_count - 1])
            throw new InvalidOperationException($"Serial {serial} is not newer than the last one of the list.");
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _serials, _items.Length);
        }
        _items[_count] = item;
        _serials[_count] = serial;
        _count++;
    }

    /// <summary>Empties the place of the object with <paramref name="serial"/>; false when it is not in the list
    /// (never added, or already taken out).</summary>
    public bool Vacate(long serial)
    {
        int index = Array.BinarySearch(_serials, 0, _count, serial);
        if (index < 0 || _items[index] is null) return false;
        VacateAt(index);
        return true;
    }

    /// <summary>Empties the place at <paramref name="index"/>.</summary>
    public void VacateAt(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        if (_items[index] is null) return;
        _items[index] = null;
        if (_gapCount == _gaps.Length) Array.Resize(ref _gaps, _gaps.Length * 2);
        _gaps[_gapCount++] = index;
    }

    /// <summary>Closes the emptied places, keeping the order of the rest: the runs between the gaps move
    /// down as whole blocks.</summary>
    public void Close()
    {
        if (_gapCount == 0) return;
        var gaps = _gaps;
        Array.Sort(gaps, 0, _gapCount);
        int write = gaps[0];
        for (int g = 0; g < _gapCount; g++)
        {
            int from = gaps[g] + 1;
            int to = g + 1 < _gapCount ? gaps[g + 1] : _count;
            int run = to - from;
            if (run <= 0) continue;
            Array.Copy(_items, from, _items, write, run);
            Array.Copy(_serials, from, _serials, write, run);
            write += run;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _gapCount = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the list in order without allocating (the list must not change meanwhile).</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly CreationOrderList<T> _list;
        private int _index;

        internal Enumerator(CreationOrderList<T> list)
        {
            _list = list;
            _index = -1;
        }

        public readonly T Current => _list._items[_index]!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < _list._count;

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }
}
