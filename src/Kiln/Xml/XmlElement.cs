namespace Kiln.Xml;

/// <summary>An element of a document read by <see cref="XmlDocumentReader"/>: its names, its attributes in
/// document order (namespace declarations among them) and its child elements. Text is not kept.</summary>
public sealed class XmlElement
{
    private readonly List<XmlElement> _children = [];

    internal XmlElement(string name, string localName, string namespaceUri, KeyValuePair<string, string>[] attributes)
    {
        Name = name;
        LocalName = localName;
        NamespaceUri = namespaceUri;
        Attributes = attributes;
    }

    /// <summary>The name as written, with its prefix.</summary>
    public string Name { get; }

    public string LocalName { get; }

    /// <summary>The namespace the element is in; empty when none.</summary>
    public string NamespaceUri { get; }

    /// <summary>The attributes by the names written, in document order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Attributes { get; }

    public IReadOnlyList<XmlElement> Children => _children;

    /// <summary>The value of the attribute written <paramref name="name"/>; null when absent.</summary>
    public string? Attribute(string name)
    {
        foreach (var (key, value) in Attributes)
        {
            if (key == name) return value;
        }
        return null;
    }

    /// <summary>This element and every element below it whose local name is <paramref name="localName"/>
    /// and that is in no namespace, in document order: what the path "//name" selects from the document.</summary>
    public List<XmlElement> SelfAndDescendants(string localName)
    {
        var found = new List<XmlElement>();
        var pending = new Stack<XmlElement>();
        pending.Push(this);
        while (pending.TryPop(out var element))
        {
            if (element.LocalName == localName && element.NamespaceUri.Length == 0) found.Add(element);
            for (int i = element._children.Count - 1; i >= 0; i--) pending.Push(element._children[i]);
        }
        return found;
    }

    internal void Add(XmlElement child) => _children.Add(child);
}
