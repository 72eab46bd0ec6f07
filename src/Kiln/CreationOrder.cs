using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>
/// The places of the objects of one of the world's registries, a list in creation order. Each object is added
/// with its serial, and serials only grow, so an object's place is found by a binary search of the serials kept
/// here. Taking objects out leaves their places empty (<see cref="Vacate{T}"/>) and <see cref="Close{T}"/>
/// moves the runs between the gaps down as blocks, in order; neither looks at the objects themselves, so taking
/// a few out of a long list costs the few searches and a block copy, not a visit to every object.
/// </summary>
/// <remarks>The list stays a plain list for its readers; only this type adds to it or takes out of it, and the
/// gaps are closed before anything else reads it.</remarks>
internal sealed class CreationOrder(int capacity)
{
    private long[] _serials = new long[Math.Max(1, capacity)];
    private int _count;
    // The emptied places not yet closed, in the order they were emptied.
    private int[] _gaps = new int[16];
    private int _gapCount;

    /// <summary>Adds <paramref name="item"/> at the end of <paramref name="list"/>; its serial must be above every
    /// serial in the list.</summary>
    public void Add<T>(List<T> list, T item, long serial) where T : class
    {
        if (_count > 0 && serial <= _serials[_count - 1])
            throw new InvalidOperationException($"Serial {serial} is not newer than the last one of the list.");
        if (_count == _serials.Length) Array.Resize(ref _serials, _serials.Length * 2);
        _serials[_count++] = serial;
        list.Add(item);
    }

    /// <summary>Puts <paramref name="item"/> into <paramref name="list"/> at the place its serial gives it among
    /// the others (a component joining a stage when it starts, later than it was made).</summary>
    public void Insert<T>(List<T> list, T item, long serial) where T : class
    {
        if (_gapCount > 0) Close(list);
        int index = Array.BinarySearch(_serials, 0, _count, serial);
        if (index >= 0) throw new InvalidOperationException($"Serial {serial} is in the list already.");
        index = ~index;
        if (_count == _serials.Length) Array.Resize(ref _serials, _serials.Length * 2);
        Array.Copy(_serials, index, _serials, index + 1, _count - index);
        _serials[index] = serial;
        _count++;
        list.Insert(index, item);
    }

    /// <summary>Empties the place of the object with <paramref name="serial"/>; false when it is not in the list
    /// (never added, or already taken out).</summary>
    public bool Vacate<T>(List<T> list, long serial) where T : class
    {
        int index = Array.BinarySearch(_serials, 0, _count, serial);
        if (index < 0 || list[index] is null) return false;
        VacateAt(list, index);
        return true;
    }

    /// <summary>Empties the place at <paramref name="index"/>.</summary>
    public void VacateAt<T>(List<T> list, int index) where T : class
    {
        var items = CollectionsMarshal.AsSpan(list);
        if (items[index] is null) return;
        items[index] = null!;
        if (_gapCount == _gaps.Length) Array.Resize(ref _gaps, _gaps.Length * 2);
        _gaps[_gapCount++] = index;
    }

    /// <summary>Closes the emptied places of <paramref name="list"/>, keeping the order of the rest.</summary>
    public void Close<T>(List<T> list) where T : class
    {
        if (_gapCount == 0) return;
        var items = CollectionsMarshal.AsSpan(list);
        var serials = _serials.AsSpan(0, _count);
        var gaps = _gaps;
        Array.Sort(gaps, 0, _gapCount);
        int write = gaps[0];
        for (int g = 0; g < _gapCount; g++)
        {
            int from = gaps[g] + 1;
            int to = g + 1 < _gapCount ? gaps[g + 1] : _count;
            int run = to - from;
            if (run <= 0) continue;
            items.Slice(from, run).CopyTo(items[write..]);
            serials.Slice(from, run).CopyTo(serials[write..]);
            write += run;
        }
        _count = write;
        _gapCount = 0;
        // Shortening the list clears the places it gives up.
        list.RemoveRange(write, list.Count - write);
    }
}
