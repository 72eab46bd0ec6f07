namespace Kiln.Json;

/// <summary>
/// A member or item that is not there. It reads as 0, false, "" and an empty container, and equals null.
/// Reading it as a number or boolean inserts the default text into its parent; reading it as an array or
/// object, adding to it or writing through it inserts an empty container there. From then on it forwards
/// to the node it became.
/// </summary>
internal sealed class JSONAbsent : JSONNode
{
    private readonly JSONNode? _parent;
    private readonly string? _key;

    /// <param name="parent">The container to insert into; null for a node with nowhere to go.</param>
    /// <param name="key">The member name; null for an array position (which appends).</param>
    public JSONAbsent(JSONNode? parent, string? key)
    {
        _parent = parent;
        _key = key;
    }

    /// <summary>An absent node whose writes reach no document (a lookup on a text, say).</summary>
    public static JSONAbsent Detached() => new(null, null);

    /// <summary>The node this one became, once something was inserted.</summary>
    public JSONNode? Materialised { get; private set; }

    public override bool IsAbsent => Materialised is null;

    public override JSONNode this[string key]
    {
        get => Materialised is { } made ? made[key] : new JSONAbsent(this, key);
        set => AdoptChild(key, Stored(value));
    }

    public override JSONNode this[int index]
    {
        get => Materialised is { } made ? made[index] : new JSONAbsent(this, null);
        set
        {
            if (Materialised is { } made) made[index] = value;
            else AdoptChild(null, Stored(value));
        }
    }

    public override string Value => Materialised?.Value ?? string.Empty;

    public override int Count => Materialised?.Count ?? 0;

    public override int AsInt => Materialised is { } made ? made.AsInt : MaterialiseDefault("0", 0);

    public override long AsLong => Materialised is { } made ? made.AsLong : MaterialiseDefault("0", 0L);

    public override float AsFloat => Materialised is { } made ? made.AsFloat : MaterialiseDefault("0", 0f);

    public override bool AsBool => Materialised is { } made ? made.AsBool : MaterialiseDefault("false", false);

    public override JSONArray? AsArray => Materialised is { } made ? made.AsArray : (JSONArray)Materialise(new JSONArray());

    public override JSONObject? AsObject => Materialised is { } made ? made.AsObject : (JSONObject)Materialise(new JSONObject());

    public override IEnumerable<JSONNode> Children => Materialised?.Children ?? [];

    public override void Add(JSONNode item) => AdoptChild(null, Stored(item));

    public override void Add(string key, JSONNode item) => AdoptChild(key, Stored(item));

    public override JSONNode? Remove(string key) => Materialised?.Remove(key);

    public override string ToString() => Materialised?.ToString() ?? string.Empty;

    internal override void AdoptChild(string? key, JSONNode child)
    {
        var container = Materialised ?? Materialise(key is null ? new JSONArray() : new JSONObject());
        container.AdoptChild(key, child);
    }

    private T MaterialiseDefault<T>(string text, T value)
    {
        Materialise(new JSONText(text));
        return value;
    }

    private JSONNode Materialise(JSONNode node)
    {
        Materialised = node;
        _parent?.AdoptChild(_key, node);
        return node;
    }
}
