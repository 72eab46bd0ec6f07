namespace Kiln.Text;

/// <summary>The one error <see cref="XmlText.Parse"/> raises: the text is not a well-formed XML document.</summary>
public sealed class XmlTextException : Exception
{
    public XmlTextException(string message, Exception inner) : base(message, inner) { }
}
