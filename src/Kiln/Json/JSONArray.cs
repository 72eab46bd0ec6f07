namespace Kiln.Json;

/// <summary>A JSON array. A write at or past the end appends, so gaps close up.</summary>
public sealed class JSONArray : JSONNode
{
    private readonly List<JSONNode> _items = new();

    public override JSONNode this[int index]
    {
        get => (uint)index < (uint)_items.Count ? _items[index] : new JSONAbsent(this, null);
        set
        {
            if ((uint)index < (uint)_items.Count) _items[index] = Stored(value);
            else _items.Add(Stored(value));
        }
    }

    /// <summary>Arrays have no keys: reading by key gives an absent node, writing by key appends.</summary>
    public override JSONNode this[string key]
    {
        get => JSONAbsent.Detached();
        set => _items.Add(Stored(value));
    }

    public override int Count => _items.Count;

    public override JSONArray AsArray => this;

    public override IEnumerable<JSONNode> Children => _items;

    public override void Add(JSONNode item) => _items.Add(Stored(item));

    public override void Add(string key, JSONNode item) => _items.Add(Stored(item));

    public void RemoveAt(int index) => _items.RemoveAt(index);

    public List<JSONNode>.Enumerator GetEnumerator() => _items.GetEnumerator();

    internal override void AdoptChild(string? key, JSONNode child) => _items.Add(child);
}
