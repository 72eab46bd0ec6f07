namespace Kiln.Xml;

/// <summary>The namespace prefixes in scope at an element: each declaration links to the scope around it,
/// so an element's scope ends with the element. The empty prefix stands for the default namespace.</summary>
internal sealed class XmlNamespaceScope
{
    private readonly XmlNamespaceScope? _outer;
    private readonly string _prefix;
    private readonly string _uri;

    public XmlNamespaceScope(XmlNamespaceScope? outer, string prefix, string uri)
    {
        _outer = outer;
        _prefix = prefix;
        _uri = uri;
    }

    /// <summary>The scope of a document's root: only the reserved prefix "xml".</summary>
    public static readonly XmlNamespaceScope Root = new(null, "xml", "http://www.w3.org/XML/1998/namespace");

    /// <summary>The namespace <paramref name="searched"/> stands for; null when undeclared, empty for the
    /// empty prefix when no default namespace is declared (or it was reset with an empty one).</summary>
    public string? Find(string searched)
    {
        for (var scope = this; scope is not null; scope = scope._outer)
        {
            if (scope._prefix == searched) return scope._uri;
        }
        return searched.Length == 0 ? string.Empty : null;
    }
}
