using Kiln.Json;

namespace Emberhold.Data;

/// <summary>
/// The grants the profile was paid, by the token of their waiting entry: kept in the save with what they
/// brought, so that a grant whose entry outlived it (a kill between the save and the entry's removal, a file of
/// entries that cannot be deleted, an order delivered again under the same token) is not paid a second time.
/// Only the newest <see cref="KEPT"/> are kept, and a token longer than <see cref="MAX_TOKEN"/> is not one, so
/// their document stays under 70 KB. That window is far wider than the grants that can come back: an order comes
/// back only until the game acknowledges it, which it does once the save holding its token reached the file, and
/// a waiting file holds at most <see cref="Services.WaitingGrants.MAX_ENTRIES"/> entries.
/// </summary>
internal sealed class PaidGrants
{
    public const int KEPT = 1024;
    public const int MAX_TOKEN = 64;
    private const string PAID_KEY = "paid";

    private readonly Queue<string> _tokens = new();
    private readonly HashSet<string> _kept = new(StringComparer.Ordinal);

    public bool contains(string pToken) => _kept.Contains(pToken);

    public void add(string pToken)
    {
        if (!_kept.Add(pToken)) return;
        _tokens.Enqueue(pToken);
        if (_tokens.Count > KEPT) _kept.Remove(_tokens.Dequeue());
    }

    /// <summary>The document the save keeps them in: {"paid":[tokens, oldest first]}; empty for none.</summary>
    public string toDocument()
    {
        if (_tokens.Count == 0) return "";
        var paid = new JSONArray();
        foreach (string token in _tokens) paid.Add(token);
        var document = new JSONObject();
        document[PAID_KEY] = paid;
        return document.ToString();
    }

    /// <summary>Takes the tokens of a stored document in place of these; what is not a token is left out.</summary>
    public void load(JSONNode? pDocument)
    {
        _tokens.Clear();
        _kept.Clear();
        if (pDocument is null) return;
        foreach (var item in pDocument[PAID_KEY].Children)
        {
            string token = item.Value;
            if (isToken(token)) add(token);
        }
    }

    public static bool isToken(string pToken) => pToken.Length is > 0 and <= MAX_TOKEN && !pToken.Any(char.IsWhiteSpace);
}
