using Kiln.Xml;

namespace Emberhold.Services;

/// <summary>The maker's list of games: every "game" element of the XML document, wherever it stands, in
/// document order, each as its attributes in document order.</summary>
public static class GamesList
{
    private const char BYTE_ORDER_MARK = '\uFEFF';

    /// <summary>The games of <paramref name="pText"/>, a leading byte-order mark dropped; null when the
    /// text is no well-formed document (document type definitions and external entities are refused).</summary>
    public static List<KeyValuePair<string, string>[]>? read(string pText)
    {
        string document = pText.Length > 0 && pText[0] == BYTE_ORDER_MARK ? pText[1..] : pText;
        XmlElement root;
        try
        {
            root = XmlDocumentReader.Parse(document);
        }
        catch (XmlReadException)
        {
            return null;
        }
        var games = new List<KeyValuePair<string, string>[]>();
        foreach (var game in root.SelfAndDescendants("game")) games.Add([.. game.Attributes]);
        return games;
    }
}
