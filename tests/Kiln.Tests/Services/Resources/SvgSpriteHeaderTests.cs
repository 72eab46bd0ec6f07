using System.Text;
using System.Xml;
using Kiln.Services.Resources;
using Kiln.Tests.Synth;

namespace Kiln.Tests.Services.Resources;

/// <summary>The root element scanner against an XML reader, which is what the sprites' sizes used to be
/// read with: both must see the same attributes on the same files, and refuse the same broken ones.</summary>
public class SvgSpriteHeaderTests
{
    public static TheoryData<string> Documents() => new()
    {
        "<svg width=\"64\" height=\"32px\" data-pivot=\"0.5 0\"><rect/></svg>",
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- a > b -->\n<?app x?>\n<svg viewBox='0 0 120 80'/>",
        "<!DOCTYPE svg PUBLIC \"-//W3C//DTD SVG 1.1//EN\" \"svg11.dtd\" [ <!ENTITY e \"x\"> ]><svg width=\"3\"></svg>",
        "<svg:svg xmlns:svg=\"http://www.w3.org/2000/svg\" width = \"7\"\n\theight=\"8\" data-note=\"a&amp;b &lt;c&gt; &#65;&#x42; 'q' &quot;\"/>",
        "<svg viewBox=\"0,0,\n40,50\" data-pivot=\"0.25\t1\">",
        "<svg a=\"1\" a=\"2\"/>",
        "<svg width=\"1\"height=\"2\"/>",
        "<svg width=\"a<b\"/>",
        "<svg width=\"&nbsp;\"/>",
        "<svg width=\"1 &amp 2\"/>",
        "<svg width=",
        "<svg width=\"4",
        "<!-- never closed <svg width=\"4\"/>",
        "<g width=\"4\"/>",
        "text <svg/>",
        "",
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void The_root_attributes_are_those_an_xml_reader_finds(string document)
    {
        Assert.Equal(Format(XmlRootAttributes(document)), Format(SvgSpriteHeader.RootAttributes(document)));
    }

    [Fact]
    public void Every_shipped_sprite_reads_the_same_root_as_an_xml_reader_and_has_a_size()
    {
        string sprites = Path.Combine(FolderResources.GameResources(), "Sprites");
        var files = Directory.GetFiles(sprites, "*.svg", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            byte[] bytes = File.ReadAllBytes(file);
            string text = Encoding.UTF8.GetString(bytes);
            Assert.Equal(Format(XmlRootAttributes(text)), Format(SvgSpriteHeader.RootAttributes(text)));
            Assert.NotNull(SvgSpriteHeader.Read(Path.GetFileNameWithoutExtension(file), bytes));
        });
    }

    // The root element's attributes as an XML reader sees them after the prolog; null when the start tag
    // is broken or the root is not an svg element.
    private static Dictionary<string, string>? XmlRootAttributes(string document)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
        try
        {
            using var reader = XmlReader.Create(new StringReader(document), settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg") return null;
            var attributes = new Dictionary<string, string>();
            while (reader.MoveToNextAttribute()) attributes[reader.Name] = reader.Value;
            return attributes;
        }
        catch (XmlException)
        {
            return null;
        }
    }

    // Attribute values compared with their white space folded, as the size rules split on any of it.
    private static string Format(Dictionary<string, string>? attributes) => attributes is null
        ? "(none)"
        : string.Join(" | ", attributes.OrderBy(a => a.Key, StringComparer.Ordinal)
            .Select(a => a.Key + "=" + string.Join(' ', a.Value.Split([' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries))));
}
