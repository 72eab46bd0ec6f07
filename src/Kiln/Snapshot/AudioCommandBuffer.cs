/*
 * Appends commands to an array that doubles when full; clearing resets only the count, so later
 * frames reuse the storage.
 */
namespace Kiln.Snapshot;

/// <summary>The audio commands of one frame, in issue order; grows, never shrinks.</summary>
public sealed class AudioCommandBuffer
{
    private AudioCommand[] _items = new AudioCommand[32];

    public int Count { get; private set; }

    /// <summary>
    /// A view of the live array: take it again after an Add, which may have moved the items to a
    /// larger one.
    /// </summary>
    public ReadOnlySpan<AudioCommand> Items => _items.AsSpan(0, Count);

    public void Add(in AudioCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    public void Clear() => Count = 0;

    internal void CopyTo(AudioCommandBuffer other)
    {
        // Emptied first, so the copy replaces what the other buffer held instead of appending.
        other.Clear();
        for (int i = 0; i < Count; i++) other.Add(_items[i]);
    }
}
