/*
 * Turns the text of one XML document into a tree of XmlElement, or throws XmlReadException at the
 * first rule broken. ReadDocument drives it: it checks the characters, reads the declaration and
 * what surrounds the root, and hands the root to ReadElement, which alternates between
 * ReadStartTag and ReadContentUpToStartTag until the root closes. The reading methods share the
 * cursor _at; each expects it at the start of its construct and leaves it just past the end.
 * Nothing resets the cursor, so an instance reads one document. Text, comments and character data
 * are checked but leave nothing in the tree.
 */
using System.Text;

namespace Kiln.Xml;

/// <summary>One pass over one document's text. Elements nest on an explicit stack, so no depth of
/// nesting can exhaust the thread's stack.</summary>
internal sealed class XmlParser
{
    private const string XML_NAMESPACE = "http://www.w3.org/XML/1998/namespace";
    private const string XMLNS_NAMESPACE = "http://www.w3.org/2000/xmlns/";

    /// <summary>
    /// Holds line feeds only, never a carriage return, so IsSpace and attribute values need not
    /// handle one.
    /// </summary>
    private readonly string _text;
    /// <summary>
    /// Shared buffer that ReadReference appends to; whoever calls it clears the buffer first.
    /// </summary>
    private readonly StringBuilder _value = new();
    /// <summary>
    /// Index in _text of the next unread character; it may equal the length but not pass it, which
    /// Follows relies on.
    /// </summary>
    private int _at;

    public XmlParser(string text)
    {
        // Line ends are read as single line feeds, as XML asks, before anything else.
        _text = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');
    }

    public XmlElement ReadDocument()
    {
        // Must run first: later steps take for granted that no U+0000 and no lone surrogate is in
        // the text.
        CheckCharacters();
        // The space test keeps a target that merely begins with these letters, such as
        // "<?xml-stylesheet", out of the declaration; ReadMiscellany reads it as a processing
        // instruction.
        if (_text.StartsWith("<?xml", StringComparison.Ordinal) && _text.Length > 5 && IsSpace(_text[5])) ReadDeclaration();
        ReadMiscellany();
        // ReadMiscellany stops at whatever it doesn't know, without an error, so this check makes
        // sure that a '<' which can open an element comes next.
        if (!Follows("<") || _at + 1 >= _text.Length || Follows("</") || Follows("<!") || Follows("<?"))
            throw Error("the document has no root element");
        var root = ReadElement(XmlNamespaceScope.Root);
        ReadMiscellany();
        if (_at < _text.Length) throw Error("only comments and processing instructions may follow the root element");
        return root;
    }

    private void CheckCharacters()
    {
        for (int i = 0; i < _text.Length; i++)
        {
            char c = _text[i];
            // A valid surrogate pair is passed as one character; a lone half falls to the else
            // branch and is refused, as IsDocumentChar excludes the surrogate range.
            if (char.IsHighSurrogate(c) && i + 1 < _text.Length && char.IsLowSurrogate(_text[i + 1])) i++;
            else if (!XmlNameChars.IsDocumentChar(c)) throw new XmlReadException($"invalid character U+{(int)c:X4} at {i}");
        }
    }

    private void ReadDeclaration()
    {
        _at = 5;
        var (name, value) = ReadPseudoAttribute();
        // Version 1.0, which may be written with more zeros.
        if (name != "version" || !value.StartsWith("1.0", StringComparison.Ordinal) || value.AsSpan(3).ContainsAnyExceptInRange('0', '9'))
            throw Error("the declaration must give version 1.0 first");
        if (PseudoAttributeFollows("encoding"))
        {
            // The text is decoded already, so the encoding it names is not read.
            ReadPseudoAttribute();
        }
        if (PseudoAttributeFollows("standalone"))
        {
            (_, value) = ReadPseudoAttribute();
            if (value is not ("yes" or "no")) throw Error("standalone must be yes or no");
        }
        SkipSpaces();
        Expect("?>");
    }

    /// <summary>
    /// Looks ahead only: the cursor goes back to before the spaces, because ReadPseudoAttribute
    /// demands them itself.
    /// </summary>
    private bool PseudoAttributeFollows(string name)
    {
        int start = _at;
        bool spaced = SkipSpaces();
        bool follows = spaced && Follows(name);
        _at = start;
        return follows;
    }

    private (string Name, string Value) ReadPseudoAttribute()
    {
        if (!SkipSpaces()) throw Error("a space must come before a declaration's attribute");
        int start = _at;
        while (_at < _text.Length && _text[_at] is >= 'a' and <= 'z') _at++;
        string name = _text[start.._at];
        SkipSpaces();
        Expect("=");
        SkipSpaces();
        char quote = Peek();
        if (quote is not ('"' or '\'')) throw Error("a declaration's value must be quoted");
        int end = _text.IndexOf(quote, _at + 1);
        if (end < 0) throw Error("unclosed declaration value");
        string value = _text[(_at + 1)..end];
        _at = end + 1;
        return (name, value);
    }

    /// <summary>Spaces, comments and processing instructions, as may stand around the root element.</summary>
    private void ReadMiscellany()
    {
        while (true)
        {
            SkipSpaces();
            if (Follows("<!--")) ReadComment();
            else if (Follows("<?")) ReadProcessingInstruction();
            else if (Follows("<!DOCTYPE")) throw Error("document type definitions are refused");
            else return;
        }
    }

    private XmlElement ReadElement(XmlNamespaceScope outer)
    {
        // Holds the elements whose end tag is still to come, innermost on top, each with the scope
        // its children start from. For "<a><b/></a>", a is pushed, b is added to a but not pushed,
        // and "</a>" pops a, which leaves the stack empty and returns the root.
        var open = new Stack<(XmlElement Element, XmlNamespaceScope Scope)>();
        XmlElement? root = null;
        var scope = outer;
        while (true)
        {
            // At a '<' that opens an element.
            var (element, elementScope, empty) = ReadStartTag(scope);
            if (open.TryPeek(out var parent)) parent.Element.Add(element);
            else root = element;
            if (!empty) open.Push((element, elementScope));
            // Each false means one element closed, so reading goes on in its parent; a child's
            // start tag breaks out to the outer loop. An empty root skips this loop and is
            // returned at once.
            while (open.Count > 0)
            {
                if (ReadContentUpToStartTag(open)) break;
            }
            if (open.Count == 0) return root!;
            scope = open.Peek().Scope;
        }
    }

    /// <summary>Reads the innermost open element's content up to a child's start tag (true) or up to and
    /// with its end tag (false, the element closed).</summary>
    private bool ReadContentUpToStartTag(Stack<(XmlElement Element, XmlNamespaceScope Scope)> open)
    {
        while (true)
        {
            if (_at >= _text.Length) throw Error($"element {open.Peek().Element.Name} is not closed");
            char c = _text[_at];
            if (c == '&')
            {
                // The reference is read only to be checked; clearing here keeps the discarded
                // characters from piling up in the buffer.
                _value.Clear();
                ReadReference();
            }
            else if (c != '<')
            {
                if (Follows("]]>")) throw Error("']]>' may not stand in text");
                _at++;
            }
            else if (Follows("</"))
            {
                _at += 2;
                string name = ReadQualifiedName();
                // Names are compared as written, prefix included, so two prefixes for the same
                // namespace do not match each other.
                if (name != open.Peek().Element.Name) throw Error($"end tag {name} does not match {open.Peek().Element.Name}");
                SkipSpaces();
                Expect(">");
                open.Pop();
                return false;
            }
            else if (Follows("<!--")) ReadComment();
            else if (Follows("<![CDATA[")) ReadCharacterData();
            else if (Follows("<?")) ReadProcessingInstruction();
            else if (Follows("<!")) throw Error("markup declarations may not stand in an element");
            else return true;
        }
    }

    private (XmlElement Element, XmlNamespaceScope Scope, bool Empty) ReadStartTag(XmlNamespaceScope scope)
    {
        _at++;
        string name = ReadQualifiedName();
        var attributes = new List<KeyValuePair<string, string>>();
        while (true)
        {
            bool spaced = SkipSpaces();
            // Tested before the space rule, so "<a/>" and "<a b='1'>" may end without a space,
            // while "b='1'c='2'" is refused.
            if (Follows("/>") || Follows(">")) break;
            if (!spaced) throw Error("attributes must be separated by spaces");
            string attribute = ReadQualifiedName();
            SkipSpaces();
            Expect("=");
            SkipSpaces();
            string value = ReadAttributeValue();
            // Compares names as written, which also catches a repeated namespace declaration;
            // CheckExpandedNames skips those.
            foreach (var (known, _) in attributes)
            {
                if (known == attribute) throw Error($"attribute {attribute} is given twice");
            }
            attributes.Add(new(attribute, value));
        }
        bool empty = Follows("/>");
        _at += empty ? 2 : 1;

        // All declarations go into the scope before any prefix is looked up, since a tag may use a
        // prefix ahead of its declaration, as in "<p:a xmlns:p='u'>". Only the local variable
        // moves on to the new links, so siblings don't see them.
        foreach (var (attribute, value) in attributes) scope = Declare(scope, attribute, value);
        var (prefix, localName) = Split(name);
        string elementNamespace = scope.Find(prefix) ?? throw Error($"prefix {prefix} is not declared");
        CheckExpandedNames(scope, attributes);
        return (new XmlElement(name, localName, elementNamespace, [.. attributes]), scope, empty);
    }

    private XmlNamespaceScope Declare(XmlNamespaceScope scope, string attribute, string value)
    {
        if (attribute == "xmlns")
        {
            if (value is XML_NAMESPACE or XMLNS_NAMESPACE) throw Error("the default namespace may not be a reserved one");
            // An empty value is allowed here and resets the default namespace for this element and
            // those below it.
            return new XmlNamespaceScope(scope, string.Empty, value);
        }
        var (prefix, localName) = Split(attribute);
        if (prefix != "xmlns") return scope;
        if (localName == "xmlns") throw Error("prefix xmlns may not be declared");
        // The prefix "xml" may be declared, but only with its own namespace; every other prefix is
        // refused both reserved ones.
        if (localName == "xml" ? value != XML_NAMESPACE : value is XML_NAMESPACE or XMLNS_NAMESPACE)
            throw Error("the reserved namespaces belong to their own prefixes");
        if (value.Length == 0) throw Error($"prefix {localName} may not be bound to no namespace");
        return new XmlNamespaceScope(scope, localName, value);
    }

    /// <summary>
    /// Finds attributes that differ as written but mean the same: with a and b both bound to "u",
    /// "a:x" and "b:x" clash.
    /// </summary>
    private void CheckExpandedNames(XmlNamespaceScope scope, List<KeyValuePair<string, string>> attributes)
    {
        var seen = new HashSet<(string, string)>();
        foreach (var (attribute, _) in attributes)
        {
            var (prefix, localName) = Split(attribute);
            if (attribute == "xmlns" || prefix == "xmlns") continue;
            // An attribute without a prefix is in no namespace; unlike an element, it does not
            // take the default one.
            string attributeNamespace = prefix.Length == 0 ? string.Empty : scope.Find(prefix) ?? throw Error($"prefix {prefix} is not declared");
            if (!seen.Add((attributeNamespace, localName))) throw Error($"attribute {attribute} is given twice");
        }
    }

    private static (string Prefix, string LocalName) Split(string name)
    {
        int colon = name.IndexOf(':', StringComparison.Ordinal);
        return colon < 0 ? (string.Empty, name) : (name[..colon], name[(colon + 1)..]);
    }

    private string ReadAttributeValue()
    {
        char quote = Peek();
        if (quote is not ('"' or '\'')) throw Error("attribute values must be quoted");
        _at++;
        _value.Clear();
        while (true)
        {
            if (_at >= _text.Length) throw Error("unclosed attribute value");
            char c = _text[_at];
            if (c == quote)
            {
                _at++;
                return _value.ToString();
            }
            if (c == '<') throw Error("'<' may not stand in an attribute value");
            if (c == '&')
            {
                ReadReference();
                continue;
            }
            // Only a literal tab or line feed becomes a space; one written as "&#10;" goes through
            // ReadReference and stays a line feed.
            _value.Append(c is '\t' or '\n' ? ' ' : c);
            _at++;
        }
    }

    /// <summary>Reads a reference at '&amp;' and appends the character it stands for to the value.</summary>
    private void ReadReference()
    {
        int end = _text.IndexOf(';', _at);
        if (end < 0) throw Error("unclosed reference");
        string body = _text[(_at + 1)..end];
        // ConvertFromUtf32 throws its own exception on surrogates, so CharacterReference must
        // refuse them first; above U+FFFF it gives two chars.
        if (body.StartsWith('#')) _value.Append(char.ConvertFromUtf32(CharacterReference(body)));
        else
        {
            _value.Append(body switch
            {
                "lt" => '<',
                "gt" => '>',
                "amp" => '&',
                "apos" => '\'',
                "quot" => '"',
                _ => throw Error($"undeclared entity '{body}'"),
            });
        }
        _at = end + 1;
    }

    private int CharacterReference(string body)
    {
        bool hex = body.StartsWith("#x", StringComparison.Ordinal);
        string digits = body[(hex ? 2 : 1)..];
        int code = 0;
        foreach (char c in digits)
        {
            // Setting bit 0x20 lowercases the letter, so 'A' and 'a' both give 10. "#x41" runs 4,
            // then 4 * 16 + 1 = 65. An uppercase "#X41" is not taken as hex, and its 'X' is
            // refused.
            int digit = char.IsAsciiDigit(c) ? c - '0' : hex && char.IsAsciiHexDigit(c) ? (c | 0x20) - 'a' + 10 : -1;
            if (digit < 0) throw Error("invalid character reference");
            code = code * (hex ? 16 : 10) + digit;
            // Checked at every digit, so the number can't overflow however many digits are
            // written.
            if (code > 0x10FFFF) throw Error("invalid character reference");
        }
        if (digits.Length == 0 || !XmlNameChars.IsDocumentCodePoint(code)) throw Error("invalid character reference");
        return code;
    }

    private void ReadComment()
    {
        // The search starts past the opening "<!--", so its own dashes can't close it: "<!---->"
        // is an empty comment, "<!-->" is not closed.
        int end = _text.IndexOf("--", _at + 4, StringComparison.Ordinal);
        if (end < 0) throw Error("unclosed comment");
        if (end + 2 >= _text.Length || _text[end + 2] != '>') throw Error("'--' may not stand in a comment");
        _at = end + 3;
    }

    private void ReadCharacterData()
    {
        int end = _text.IndexOf("]]>", _at + 9, StringComparison.Ordinal);
        if (end < 0) throw Error("unclosed character data");
        _at = end + 3;
    }

    private void ReadProcessingInstruction()
    {
        _at += 2;
        string target = ReadName();
        if (target.Contains(':', StringComparison.Ordinal)) throw Error("a processing instruction's target may not hold ':'");
        // Catches a declaration that is repeated or preceded by anything, even a space, in any
        // letter case.
        if (target.Equals("xml", StringComparison.OrdinalIgnoreCase)) throw Error("the declaration may only stand at the start");
        if (!Follows("?>") && !SkipSpaces()) throw Error("a space must follow a processing instruction's target");
        int end = _text.IndexOf("?>", _at, StringComparison.Ordinal);
        if (end < 0) throw Error("unclosed processing instruction");
        _at = end + 2;
    }

    /// <summary>A name without a colon, or two such names joined by one.</summary>
    private string ReadQualifiedName()
    {
        string name = ReadName();
        int colon = name.IndexOf(':', StringComparison.Ordinal);
        if (colon == 0 || colon == name.Length - 1 || (colon > 0 && name.IndexOf(':', colon + 1) >= 0))
            throw Error($"invalid name {name}");
        // ReadName applies the stricter start rule only to the first character of the whole name,
        // so "a:1b" gets through it and is refused here. A high surrogate passes because ReadName
        // accepts only whole pairs that names allow.
        if (colon > 0 && !XmlNameChars.IsStart(name[colon + 1]) && !char.IsHighSurrogate(name[colon + 1]))
            throw Error($"invalid name {name}");
        return name;
    }

    /// <summary>
    /// Takes the longest run of name characters, colons among them; callers judge the colons.
    /// </summary>
    private string ReadName()
    {
        int start = _at;
        bool first = true;
        while (_at < _text.Length)
        {
            char c = _text[_at];
            if (_at + 1 < _text.Length && XmlNameChars.IsNamePair(c, _text[_at + 1])) _at += 2;
            else if (c == ':' || (first ? XmlNameChars.IsStart(c) : XmlNameChars.IsPart(c))) _at++;
            else break;
            first = false;
        }
        if (_at == start) throw Error("a name was expected");
        return _text[start.._at];
    }

    private bool SkipSpaces()
    {
        int start = _at;
        while (_at < _text.Length && IsSpace(_text[_at])) _at++;
        return _at > start;
    }

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\n';

    /// <summary>
    /// '\0' marks the end of the text and can't be mistaken for content, since CheckCharacters
    /// refuses it.
    /// </summary>
    private char Peek() => _at < _text.Length ? _text[_at] : '\0';

    /// <summary>
    /// Near the end of the text the comparison simply fails, as the shorter remainder is unequal to
    /// the markup.
    /// </summary>
    private bool Follows(string markup) => string.CompareOrdinal(_text, _at, markup, 0, markup.Length) == 0;

    private void Expect(string markup)
    {
        if (!Follows(markup)) throw Error($"'{markup}' was expected");
        _at += markup.Length;
    }

    /// <summary>
    /// Returns the exception so callers can throw it inside expressions. The position counts in the
    /// text after line ends were joined, so a "\r\n" counts as one.
    /// </summary>
    private XmlReadException Error(string what) => new($"{what} at {_at}");
}
