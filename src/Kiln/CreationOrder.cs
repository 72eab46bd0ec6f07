using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>
/// The places of the objects of one of the world's registries, a list in creation order. Each object is added
/// with its serial, and serials only grow, so an object's place is found by a binary search of the serials kept
/// here. Taking objects out leaves their places empty (<see cref="Vacate{T}"/>) and <see cref="Close{T}"/>
/// moves the rest down in one pass from the first gap, in order; neither looks into the objects themselves, so
/// taking a few out of a long list costs the few searches and a move of references, not a visit to every object.
/// (The references move one by one: a block copy would mark the whole moved range for the next collection of
/// young objects to scan.)
/// </summary>
/// <remarks>The list stays a plain list for its readers; only this type adds to it or takes out of it, and the
/// gaps are closed before anything else reads it.</remarks>
internal sealed class CreationOrder(int capacity)
{
    private long[] _serials = new long[Math.Max(1, capacity)];
    private int _count;
    // The first emptied place not yet closed; none when at the end.
    private int _firstGap = int.MaxValue;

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
        items[index] = null!;
        if (index < _firstGap) _firstGap = index;
    }

    /// <summary>Closes the emptied places of <paramref name="list"/>, keeping the order of the rest.</summary>
    public void Close<T>(List<T> list) where T : class
    {
        if (_firstGap >= _count) return;
        var items = CollectionsMarshal.AsSpan(list);
        var serials = _serials;
        int write = _firstGap;
        for (int read = write + 1; read < _count; read++)
        {
            var item = items[read];
            if (item is null) continue;
            items[write] = item;
            serials[write] = serials[read];
            write++;
        }
        _count = write;
        _firstGap = int.MaxValue;
        // Shortening the list clears the places it gives up.
        list.RemoveRange(write, list.Count - write);
    }
}
