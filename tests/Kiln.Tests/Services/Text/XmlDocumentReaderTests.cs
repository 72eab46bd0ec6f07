/*
 * Checks the XML reading wrapper: queries over a parsed document, refusal of document type
 * definitions, and its behaviour on damaged input. Callers rely on XmlReadException being the one
 * error that bad text can raise, which the last test probes with truncated and random strings.
 */
using System.Text;
using System.Xml;
using Kiln.Xml;

namespace Kiln.Tests.Services.Text;

public class XmlDocumentReaderTests
{
    private const string GameList =
        "<games><game name=\"Forge\" icon=\"http://host/a.png\" url=\"http://host/a\"/><game name=\"Other\" icon=\"i2\" url=\"u2\"/></games>";

    [Fact]
    public void Selects_elements_by_xpath_and_reads_their_attributes_in_order()
    {
        var games = XmlDocumentReader.Parse(GameList).SelectNodes("//game")!;
        Assert.Equal(2, games.Count);
        var names = new List<string>();
        foreach (XmlAttribute attribute in games[1]!.Attributes!) names.Add(attribute.Name);
        Assert.Equal(["name", "icon", "url"], names);
        Assert.Equal("Forge", games[0]!.Attribute("name"));
        Assert.Null(games[0]!.Attribute("missing"));
    }

    [Fact]
    public void Refuses_document_type_definitions()
    {
        // Entity b expands to three copies of a; nesting like this can grow without limit, so the
        // document must be refused rather than expanded.
        const string bomb = "<!DOCTYPE x [<!ENTITY a \"aaaa\"><!ENTITY b \"&a;&a;&a;\">]><x>&b;</x>";
        Assert.Throws<XmlReadException>(() => XmlDocumentReader.Parse(bomb));
    }

    [Fact]
    public void Random_and_cut_input_either_reads_or_raises_the_reader_error()
    {
        // The fixed seed makes a failing input reproducible.
        var random = new Random(21);
        var inputs = new List<string>();
        // Takes each prefix, from the empty string up to the complete document, so cuts fall
        // inside names, quotes and tags.
        for (int length = 0; length <= GameList.Length; length++) inputs.Add(GameList[..length]);
        for (int run = 0; run < 3000; run++)
        {
            var bytes = new byte[random.Next(0, 50)];
            random.NextBytes(bytes);
            // About half the inputs are raw bytes decoded as UTF-8. The others sit inside a start
            // tag, where Latin-1 maps each byte to one character, so the noise reaches the
            // attribute parsing instead of failing at the first character.
            inputs.Add(random.Next(2) == 0 ? Encoding.UTF8.GetString(bytes) : "<a " + Encoding.Latin1.GetString(bytes) + "/>");
        }

        foreach (string input in inputs)
        {
            try
            {
                XmlDocumentReader.Parse(input);
            }
            catch (XmlReadException)
            {
            }
        }
    }
}
