using System.Globalization;
using System.Runtime.CompilerServices;

namespace Kiln.Json;

/// <summary>
/// One node of a JSON document: an object (<see cref="JSONObject"/>), an array (<see cref="JSONArray"/>),
/// a text (<see cref="JSONText"/>) or an absent node standing for a member or item that is not there.
/// </summary>
/// <remarks>
/// Every scalar is held and written as quoted text; numbers and booleans are read from that text with the
/// invariant culture. Looking up a missing member or an index outside an array never fails: it gives an
/// absent node that reads as 0, false or "" and compares equal to <c>null</c>. Reading an absent node as a
/// number, boolean, array or object inserts that default into its parent, and writing through it creates
/// the missing member (or array) at the end of its parent. A node is never equal to a text, whatever it
/// holds: compare <see cref="Value"/> or the serialisation instead.
/// </remarks>
public abstract class JSONNode
{
    /// <summary>The member under <paramref name="key"/>; absent when there is none. Setting replaces the
    /// value in place or adds the member at the end.</summary>
    public virtual JSONNode this[string key]
    {
        get => JSONAbsent.Detached();
        set { }
    }

    /// <summary>The item at <paramref name="index"/>; absent outside the array. Setting at or past the end
    /// (or below 0) appends.</summary>
    public virtual JSONNode this[int index]
    {
        get => JSONAbsent.Detached();
        set { }
    }

    /// <summary>The text of a scalar; "" for containers and absent nodes.</summary>
    public virtual string Value => string.Empty;

    /// <summary>Members of an object or items of an array; 0 for anything else.</summary>
    public virtual int Count => 0;

    /// <summary>True for a member or item that is not there.</summary>
    public virtual bool IsAbsent => false;

    /// <summary>The value parsed as a decimal integer; 0 when it does not parse.</summary>
    public virtual int AsInt => int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    /// <summary>The value parsed as a decimal 64-bit integer; 0 when it does not parse.</summary>
    public virtual long AsLong => long.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;

    /// <summary>The value parsed as a decimal float; 0 when it does not parse.</summary>
    public virtual float AsFloat => float.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;

    /// <summary>"true" and "false" in any letter case give their value; any other non-empty text is true,
    /// the empty text false.</summary>
    public virtual bool AsBool
    {
        get
        {
            // Exactly the two words: a blank around them makes another text, which reads true.
            string text = Value;
            if (string.Equals(text, "false", StringComparison.OrdinalIgnoreCase)) return false;
            return text.Length > 0;
        }
    }

    /// <summary>This node as an array; null when it is present but of another kind.</summary>
    public virtual JSONArray? AsArray => this as JSONArray;

    /// <summary>This node as an object; null when it is present but of another kind.</summary>
    public virtual JSONObject? AsObject => this as JSONObject;

    /// <summary>The values held, in order: array items or object member values.</summary>
    public virtual IEnumerable<JSONNode> Children => [];

    /// <summary>Appends an item to an array (an absent node becomes an array). Objects use
    /// <see cref="Add(string, JSONNode)"/>; a text holds nothing and ignores it.</summary>
    public virtual void Add(JSONNode item) { }

    /// <summary>Sets a member of an object (an absent node becomes an object); an array appends the item.</summary>
    public virtual void Add(string key, JSONNode item) { }

    /// <summary>Removes and returns the member under <paramref name="key"/>; null when there was none.</summary>
    public virtual JSONNode? Remove(string key) => null;

    /// <summary>The compact serialisation: every scalar quoted, members joined by ", ", arrays as "[ a, b ]".
    /// An absent node serialises to the empty text.</summary>
    public override string ToString() => JSONWriter.Write(this);

    /// <summary>Places <paramref name="child"/> under <paramref name="key"/> (or at the end when the key is
    /// null); used when an absent child materialises.</summary>
    internal virtual void AdoptChild(string? key, JSONNode child) { }

    /// <summary>What a container stores for an assigned value: absent nodes stand for an empty text,
    /// which the reader drops again.</summary>
    internal static JSONNode Stored(JSONNode? value) => value switch
    {
        null => new JSONText(string.Empty),
        JSONAbsent absent => absent.Materialised ?? new JSONText(string.Empty),
        _ => value,
    };

    public static implicit operator JSONNode(string? value) => new JSONText(value ?? string.Empty);
    public static implicit operator JSONNode(int value) => new JSONText(value.ToString(CultureInfo.InvariantCulture));
    public static implicit operator JSONNode(long value) => new JSONText(value.ToString(CultureInfo.InvariantCulture));
    public static implicit operator JSONNode(float value) => new JSONText(value.ToString(CultureInfo.InvariantCulture));
    public static implicit operator JSONNode(double value) => new JSONText(value.ToString(CultureInfo.InvariantCulture));
    public static implicit operator JSONNode(bool value) => new JSONText(value ? "true" : "false");

    /// <summary>Identity, except that an absent node equals null.</summary>
    public static bool operator ==(JSONNode? a, JSONNode? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a is null) return b!.IsAbsent;
        if (b is null) return a.IsAbsent;
        return false;
    }

    public static bool operator !=(JSONNode? a, JSONNode? b) => !(a == b);

    /// <summary>A node against any other object: never equal to a text, equal to null only when absent.</summary>
    public static bool operator ==(JSONNode? a, object? b) => b is JSONNode node ? a == node : b is null && (a is null || a.IsAbsent);

    public static bool operator !=(JSONNode? a, object? b) => !(a == b);

    public static bool operator ==(object? a, JSONNode? b) => b == a;

    public static bool operator !=(object? a, JSONNode? b) => !(b == a);

    public override bool Equals(object? obj) => obj is null ? IsAbsent : ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
