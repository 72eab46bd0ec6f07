using Kiln.Rendering;

namespace Kiln.Snapshot;

/// <summary>The sprites a snapshot refers to, by index (0: none). Only grows, so a host may cache per index.</summary>
public sealed class SpriteTable
{
    private readonly List<Sprite?> _sprites = new(128) { null };

    public int Count => _sprites.Count;

    /// <summary>The sprite at <paramref name="index"/>, or null.</summary>
    public Sprite? this[int index] => (uint)index < (uint)_sprites.Count ? _sprites[index] : null;

    /// <summary>The index of <paramref name="sprite"/>, added when new (its path goes into <paramref name="strings"/>).</summary>
    public int Intern(Sprite sprite, StringTable strings)
    {
        if (ReferenceEquals(sprite.InternTable, this)) return sprite.InternId;
        sprite.InternTable = this;
        sprite.InternId = _sprites.Count;
        sprite.PathId = strings.Intern(sprite.Path);
        _sprites.Add(sprite);
        return sprite.InternId;
    }
}
