namespace Kiln.Xml;

/// <summary>The one error <see cref="XmlDocumentReader.Parse"/> raises: the text is not a well-formed XML document.</summary>
public sealed class XmlReadException : Exception
{
    public XmlReadException(string message) : base(message) { }
}
