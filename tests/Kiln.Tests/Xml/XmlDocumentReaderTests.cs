/*
 * Feeds documents to XmlDocumentReader and to the framework's reader and compares the outcomes.
 * Each result is flattened into a string of elements and attributes, with null for a refused
 * document, so agreeing on a refusal counts as much as agreeing on a tree. The inputs are
 * hand-picked rows, the shipped sprites, every cut of one sample and random documents, half of
 * them damaged. Two tests stand apart and state their expected values themselves: one for the
 * games list and one for very deep nesting.
 */
using System.Text;
using Kiln.Tests.Synth;
using Kiln.Xml;
using Framework = System.Xml;

namespace Kiln.Tests.Xml;

/// <summary>The reader against the framework's XML document, which is what documents used to be read with:
/// both must see the same elements and attributes, select the same "game" elements and refuse the same
/// broken documents. Names here keep to Latin-1: beyond it the reader takes the name characters of the
/// fifth edition of XML 1.0, the framework those of the fourth.</summary>
public class XmlDocumentReaderTests
{
    /// <summary>
    /// Holds two game elements, one of them nested in a group; the third is inside CDATA and
    /// therefore text. It also mixes both quote styles, an escaped ampersand, a character
    /// reference, a comment and a processing instruction, so cutting it at each length breaks off
    /// inside many kinds of markup.
    /// </summary>
    private const string GameList =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\r\n<games>\n <!-- list -->\n <game name=\"Forge\" icon=\"http://host/a.png\" url=\"http://host/a?x=1&amp;y=2\"/>"
        + "<group><game icon='i2' name='Other &#x263A;' url='u2'></game></group>\n<?app step?><![CDATA[<game name='no'/>]]></games>";

    /// <summary>
    /// The rows don't say which documents are valid: the framework decides that when the test runs.
    /// A new row needs only the text, whether it is well formed or broken.
    /// </summary>
    public static TheoryData<string> Documents() => new()
    {
        GameList,
        "<game name='root'><game name=\"inner\"/></game>",
        "<a title=\"one\ttwo\nthree\r\nfour&#10;five&#9;\"/>",
        "<a xmlns=\"urn:d\"><game name='in the default namespace'/><b xmlns=''><game name='reset'/></b></a>",
        "<p:a xmlns:p=\"urn:p\" p:x=\"1\" x=\"2\"><p:game name='prefixed'/></p:a>",
        "<a xml:lang=\"fr\"/>",
        "<a>text ]] > &lt;&gt;&amp;&apos;&quot; &#x1F525;</a>",
        "<\u00E9l\u00E8ve \u00B7x=\"1\"/>",
        "<a/><b/>",
        "<a><b></a></b>",
        "<a></A>",
        "<p:a/>",
        "<a p:x='1'/>",
        "<a xmlns:p=''/>",
        "<a xmlns:p='urn:1' xmlns:q='urn:1' p:x='1' q:x='2'/>",
        "<a x='1' x='2'/>",
        "<a x='1'y='2'/>",
        "<a x=1/>",
        "<a x='<'/>",
        "<a x='&nbsp;'/>",
        "<a x='&#0;'/>",
        "<a x='&#xD800;'/>",
        "<a x='&amp'/>",
        "<a>]]></a>",
        "<a><!-- a -- b --></a>",
        "<a><!-- ok ---></a>",
        "<a:b:c/>",
        "<:a/>",
        "<a:/>",
        "<a:-b xmlns:a='u'/>",
        "<?xml version=\"1.1\"?><a/>",
        "<?xml version='1.0:'?><a/>",
        "<?xml version='1.0' encoding='not a name'?><a/>",
        "<?xml version='1.00'?><a/>",
        "<?xml encoding='utf-8' version='1.0'?><a/>",
        "<?xml version='1.0' standalone='maybe'?><a/>",
        " <?xml version='1.0'?><a/>",
        "<a/><?xml version='1.0'?>",
        "<?XML x?><a/>",
        "<?p:q x?><a/>",
        "<?pi?><a/><!-- after -->\n",
        "text<a/>",
        "<a/>text",
        "<a>\u0001</a>",
        "<a>\uFFFE</a>",
        "<!DOCTYPE a><a/>",
        "<!DOCTYPE x [<!ENTITY a \"aaaa\"><!ENTITY b \"&a;&a;&a;\">]><x>&b;</x>",
        "<!DOCTYPE games [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><games><game name=\"&x;\"/></games>",
        "<a><!ELEMENT b ANY></a>",
        "",
        "   ",
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void Reads_what_the_framework_reads(string document) => AssertReadsLikeTheFramework(document);

    [Fact]
    public void Every_shipped_sprite_reads_as_the_framework_reads_it()
    {
        var files = Directory.GetFiles(Path.Combine(FolderResources.GameResources(), "Sprites"), "*.svg", SearchOption.AllDirectories);
        // Checking an empty list would pass, so a wrong folder has to fail here.
        Assert.NotEmpty(files);
        // Decoding the bytes this way keeps a leading byte order mark as a character, so both
        // readers get the very same text, mark included.
        Assert.All(files, file => AssertReadsLikeTheFramework(Encoding.UTF8.GetString(File.ReadAllBytes(file))));
    }

    [Fact]
    public void Reads_a_games_list_into_elements_and_attributes_in_document_order()
    {
        var games = XmlDocumentReader.Parse(GameList).SelfAndDescendants("game");
        Assert.Equal(2, games.Count);
        // The attributes come in the order written in the second game element, which differs from
        // the first one's name, icon, url.
        Assert.Equal(["icon", "name", "url"], games[1].Attributes.Select(a => a.Key));
        Assert.Equal("http://host/a?x=1&y=2", games[0].Attribute("url"));
        Assert.Equal("Other \u263A", games[1].Attribute("name"));
        Assert.Null(games[0].Attribute("missing"));
    }

    [Fact]
    public void Nesting_as_deep_as_a_document_can_go_neither_overflows_nor_loses_elements()
    {
        // Deep enough to exhaust the stack of a reader or search that calls itself for each level.
        // The shape comparison below does call itself that way, so this test only counts the
        // elements and must not go through it.
        const int depth = 200_000;
        string document = string.Concat(Enumerable.Repeat("<game>", depth)) + string.Concat(Enumerable.Repeat("</game>", depth));
        Assert.Equal(depth, XmlDocumentReader.Parse(document).SelfAndDescendants("game").Count);
        // Leaving out the final character leaves the outermost end tag unfinished, which must be
        // refused even at this depth.
        Assert.Throws<XmlReadException>(() => XmlDocumentReader.Parse(document[..^1]));
    }

    [Fact]
    public void Cut_generated_and_damaged_documents_read_as_the_framework_reads_them()
    {
        var inputs = new List<string>();
        // Takes each beginning of the sample, from the empty string up to the whole text.
        for (int length = 0; length <= GameList.Length; length++) inputs.Add(GameList[..length]);
        // The fixed seed makes a failure repeatable. Each draw depends on those before it, so
        // adding a choice or a call to Next changes the documents that follow.
        var random = new Random(21);
        for (int run = 0; run < 6000; run++)
        {
            var document = new StringBuilder();
            GenerateElement(random, document, depth: 0);
            if (random.Next(4) == 0) document.Append(Pick(random, "\n", "<!-- end -->", "<?pi x?>"));
            // Half of the documents get one fault: a character dropped, doubled or replaced by markup.
            if (random.Next(2) == 0 && document.Length > 0)
            {
                // The index must point at an existing character, since Remove and the doubling
                // both read or drop it.
                int at = random.Next(document.Length);
                switch (random.Next(3))
                {
                    case 0: document.Remove(at, 1); break;
                    case 1: document.Insert(at, document[at]); break;
                    // The markup goes in before the character at this place, which itself stays.
                    default: document.Insert(at, Pick(random, "<", "&", "'", "\"", ">", ":", "--", "]]>", " ", "=", "\u0001", "\uFFFE", "<!DOCTYPE a>")); break;
                }
            }
            // The declaration is left whole: how far the framework checks its values is its own affair.
            if (random.Next(3) == 0) document.Insert(0, Pick(random, "<?xml version='1.0'?>", "<?xml version=\"1.0\" encoding=\"utf-8\" standalone='no' ?>\r\n"));
            inputs.Add(document.ToString());
        }
        Assert.All(inputs, AssertReadsLikeTheFramework);
        // Enough of them must be documents, and enough broken, for the comparison to mean something.
        Assert.InRange(inputs.Count(ReadsAsDocument), inputs.Count / 8, inputs.Count * 3 / 4);
    }

    /// <summary>
    /// Appends one element and, through itself, its children. Prefixes may be undeclared and
    /// attributes may repeat, so a document can be broken even without an added fault.
    /// </summary>
    private static void GenerateElement(Random random, StringBuilder document, int depth)
    {
        string name = Pick(random, "a", "game", "p:b", "q:game", "\u00E9l\u00B7", "games");
        document.Append('<').Append(name);
        int attributes = random.Next(4);
        for (int i = 0; i < attributes; i++)
        {
            document.Append(Pick(random, " ", "\n\t", "  ")).Append(Pick(random, "name", "icon", "url", "p:x", "q:x", "xmlns", "xmlns:p", "xmlns:q", "xml:lang"))
                .Append(Pick(random, "=", " = "))
                .Append(Pick(random, "'v'", "\"urn:p\"", "'urn:q'", "''", "\"a&amp;b&#x41;\"", "'line\r\nend'", "\"it's\"", "'say \"hi\"'", "'&lt;&gt;'"));
        }
        // Elements at depth 4 always close at once, which bounds the recursion to five levels;
        // above that, about a third do so by chance.
        if (depth > 3 || random.Next(3) == 0)
        {
            document.Append(Pick(random, "/>", " />"));
            return;
        }
        document.Append('>');
        // Zero to four parts, each with an even chance of being a child element or a piece of
        // text, comment, CDATA or instruction. Zero parts give an empty element with a separate
        // end tag.
        int parts = random.Next(5);
        for (int i = 0; i < parts; i++)
        {
            if (random.Next(2) == 0) GenerateElement(random, document, depth + 1);
            else document.Append(Pick(random, "text", " ", "&amp;&lt;", "&#9731;", "\uFFFD", "<!-- c -->", "<![CDATA[<game name='x'/>]]>", "<?pi data?>", "]]", "\r\n"));
        }
        document.Append("</").Append(name).Append(random.Next(4) == 0 ? " >" : ">");
    }

    /// <summary>
    /// Uses one draw for each call and needs at least one choice.
    /// </summary>
    private static string Pick(Random random, params string[] choices) => choices[random.Next(choices.Length)];

    /// <summary>
    /// Only XmlReadException counts as a refusal; any other exception escapes and fails the test.
    /// </summary>
    private static bool ReadsAsDocument(string document)
    {
        try
        {
            XmlDocumentReader.Parse(document);
            return true;
        }
        catch (XmlReadException)
        {
            return false;
        }
    }

    /// <summary>
    /// Both strings stay null when a reader refuses the document, so a refusal matches only a
    /// refusal. The message shows the document and both shapes, because random input can't be
    /// recognised otherwise.
    /// </summary>
    private static void AssertReadsLikeTheFramework(string document)
    {
        string? expected = FrameworkShape(document, out string? expectedGames);
        string? actual = null, actualGames = null;
        try
        {
            var root = XmlDocumentReader.Parse(document);
            actual = Shape(root);
            actualGames = string.Join("|", root.SelfAndDescendants("game").Select(g => Attributes(g.Attributes)));
        }
        catch (XmlReadException)
        {
        }
        Assert.True(expected == actual, $"{document}\nframework: {expected}\nreader: {actual}");
        Assert.Equal(expectedGames, actualGames);
    }

    private static string? FrameworkShape(string document, out string? games)
    {
        // Set before parsing, so that a refused document leaves null here as well as in the return
        // value.
        games = null;
        // Prohibiting DTDs makes the framework raise an error at a DOCTYPE, so the reader is
        // expected to refuse such documents too. With no resolver, nothing outside the document is
        // fetched.
        var settings = new Framework.XmlReaderSettings { DtdProcessing = Framework.DtdProcessing.Prohibit, XmlResolver = null };
        var parsed = new Framework.XmlDocument { XmlResolver = null };
        try
        {
            using var reader = Framework.XmlReader.Create(new StringReader(document), settings);
            parsed.Load(reader);
        }
        catch (Exception e) when (e is Framework.XmlException or ArgumentException)
        {
            // The framework raises the argument error for a few malformed version numbers.
            return null;
        }
        // An unprefixed name in XPath matches only elements in no namespace. In the row with
        // xmlns="urn:d" this selects the game named 'reset' but not the one in the default
        // namespace, and SelfAndDescendants must choose likewise.
        games = string.Join("|", parsed.SelectNodes("//game")!.Cast<Framework.XmlElement>().Select(g => Attributes(FrameworkAttributes(g))));
        return FrameworkShape(parsed.DocumentElement!);
    }

    /// <summary>
    /// Writes name, local name, namespace, attributes and children, in that order: &lt;a&gt;&lt;b
    /// x='1'/&gt;&lt;/a&gt; becomes a{a,}[](b{b,}[x=1]()). Only child elements are followed, so
    /// differences in text, comments and instructions go unseen.
    /// </summary>
    private static string FrameworkShape(Framework.XmlElement element) =>
        $"{element.Name}{{{element.LocalName},{element.NamespaceURI}}}[{Attributes(FrameworkAttributes(element))}]("
        + string.Concat(element.ChildNodes.OfType<Framework.XmlElement>().Select(FrameworkShape)) + ")";

    /// <summary>
    /// Takes the full name with its prefix. Namespace declarations are attributes here as well, so
    /// the reader has to list them too.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, string>> FrameworkAttributes(Framework.XmlElement element) =>
        element.Attributes.Cast<Framework.XmlAttribute>().Select(a => new KeyValuePair<string, string>(a.Name, a.Value));

    /// <summary>
    /// Must build exactly the same format as FrameworkShape, as the two strings are compared as
    /// they are; change both together.
    /// </summary>
    private static string Shape(XmlElement element) =>
        $"{element.Name}{{{element.LocalName},{element.NamespaceUri}}}[{Attributes(element.Attributes)}](" + string.Concat(element.Children.Select(Shape)) + ")";

    /// <summary>
    /// Keeps the given order, so attributes listed in another order count as a difference.
    /// </summary>
    private static string Attributes(IEnumerable<KeyValuePair<string, string>> attributes) =>
        string.Join(",", attributes.Select(a => a.Key + "=" + a.Value));
}
