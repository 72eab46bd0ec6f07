using System.Xml;

namespace Kiln.Xml;

/// <summary>Reads XML documents for XPath selection (<see cref="XmlNode.SelectNodes(string)"/>) and
/// attribute access. Document type definitions and external entities are refused, so a document cannot
/// make the reader fetch anything or expand without bound.</summary>
public static class XmlDocumentReader
{
    private static readonly XmlReaderSettings s_settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <exception cref="XmlReadException">the text is not a well-formed document.</exception>
    public static XmlDocument Parse(string text)
    {
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), s_settings);
            document.Load(reader);
        }
        catch (XmlException e)
        {
            throw new XmlReadException(e.Message, e);
        }

        return document;
    }

    /// <summary>The value of the attribute <paramref name="name"/> of <paramref name="node"/>; null when absent.</summary>
    public static string? Attribute(this XmlNode node, string name) => node.Attributes?[name]?.Value;
}
