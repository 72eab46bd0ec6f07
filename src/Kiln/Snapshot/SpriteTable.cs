using Kiln.Rendering;

namespace Kiln.Snapshot;

/// <summary>The sprites a snapshot refers to, by index (0: none). As in <see cref="StringTable"/>, a sprite no
/// longer drawn is let go and its index may go to another sprite later, with a new stamp: a host caching by
/// index checks the sprite's path before using what it kept.</summary>
public sealed class SpriteTable
{
    private const int FreeStamp = -1;

    private readonly List<Sprite?> _sprites = new(128) { null };
    private readonly List<int> _stamps = new(128) { 0 };
    private readonly Stack<int> _free = new();
    private int _nextStamp = 1;
    private int _live;
    private readonly ReleaseWalk _release = new();

    /// <summary>The number of indices in use or free.</summary>
    public int Count => _sprites.Count;

    /// <summary>The number of sprites held.</summary>
    public int Live => _live;

    /// <summary>The sprite at <paramref name="index"/>, or null (also for a free index).</summary>
    public Sprite? this[int index] => (uint)index < (uint)_sprites.Count ? _sprites[index] : null;

    /// <summary>The index of <paramref name="sprite"/>, added when new; its path's index in
    /// <paramref name="strings"/> is kept current in the sprite.</summary>
    public int Intern(Sprite sprite, StringTable strings)
    {
        sprite.PathId = sprite.PathSlot.IdOf(strings, sprite.Path);
        if (ReferenceEquals(sprite.InternTable, this) && StampOf(sprite.InternId) == sprite.InternStamp)
        {
            if (_release.GoingOn) Mark(sprite.InternId);
            return sprite.InternId;
        }
        if (!_free.TryPop(out int id))
        {
            id = _sprites.Count;
            _sprites.Add(null);
            _stamps.Add(0);
        }
        _sprites[id] = sprite;
        _stamps[id] = _nextStamp++;
        _live++;
        sprite.InternTable = this;
        sprite.InternId = id;
        sprite.InternStamp = _stamps[id];
        if (_release.GoingOn) Mark(id);
        return id;
    }

    public int StampOf(int index) => (uint)index < (uint)_stamps.Count ? _stamps[index] : FreeStamp;

    internal void Mark(int index)
    {
        _release.Mark(index, _sprites.Count);
    }

    /// <summary>A release starts: nothing is noted as in use yet (<see cref="Mark"/> notes what is), and every
    /// index there is now will be looked at.</summary>
    internal void BeginRelease()
    {
        _release.Begin(_sprites.Count);
    }

    /// <summary>Looks at up to <paramref name="most"/> more indices of the release going on, freeing the sprites
    /// not noted as in use since it began; returns how many it freed.</summary>
    internal int ContinueRelease(int most)
    {
        var (from, to) = _release.Next(most);
        int released = 0;
        for (int i = from; i < to; i++)
        {
            if (_release.TakeMark(i)) continue;
            if (_sprites[i] is null) continue;
            _sprites[i] = null;
            _stamps[i] = FreeStamp;
            _free.Push(i);
            _live--;
            released++;
        }
        return released;
    }
}
