namespace Kiln.Json;

/// <summary>A scalar: every number, boolean and text of a document is held as its text.</summary>
public sealed class JSONText : JSONNode
{
    public JSONText(string value) => Value = value;

    public override string Value { get; }
}
