namespace Kiln.Xml;

/// <summary>Reads XML documents into a tree of elements and their attributes. Document type definitions
/// are refused, so a document can neither make the reader fetch anything nor expand without bound; the
/// only entities are the five predefined ones and character references.</summary>
public static class XmlDocumentReader
{
    /// <summary>The root element of the document <paramref name="text"/>.</summary>
    /// <exception cref="XmlReadException">the text is not a well-formed, namespace-correct document.</exception>
    public static XmlElement Parse(string text) => new XmlParser(text).ReadDocument();
}
