namespace Kiln.Json;

/// <summary>A JSON object: members in the order they were first created. Setting an existing member again
/// keeps its place.</summary>
public sealed class JSONObject : JSONNode
{
    private readonly OrderedDictionary<string, JSONNode> _members = new();

    public override JSONNode this[string key]
    {
        get => _members.TryGetValue(key, out var found) ? found : new JSONAbsent(this, key);
        set => _members[key] = Stored(value);
    }

    /// <summary>The value of the member at that position; absent outside. Setting replaces a value in
    /// range; there is no key to add a member under, so a write outside is dropped.</summary>
    public override JSONNode this[int index]
    {
        get => (uint)index < (uint)_members.Count ? _members.GetAt(index).Value : JSONAbsent.Detached();
        set
        {
            if ((uint)index < (uint)_members.Count) _members.SetAt(index, Stored(value));
        }
    }

    public override int Count => _members.Count;

    public override JSONObject AsObject => this;

    public IEnumerable<string> Keys => _members.Keys;

    public override IEnumerable<JSONNode> Children => _members.Values;

    public bool ContainsKey(string key) => _members.ContainsKey(key);

    public override void Add(string key, JSONNode item) => this[key] = item;

    public override JSONNode? Remove(string key) => _members.Remove(key, out var removed) ? removed : null;

    /// <summary>The member at <paramref name="index"/> (0 to Count − 1), for ordered walks.</summary>
    public KeyValuePair<string, JSONNode> MemberAt(int index) => _members.GetAt(index);

    public OrderedDictionary<string, JSONNode>.Enumerator GetEnumerator() => _members.GetEnumerator();

    internal override void AdoptChild(string? key, JSONNode child) => this[key ?? string.Empty] = child;
}
