using Kiln.Json;

namespace Emberhold.Data;

/// <summary>
/// What a save document read from the file may hold: an object at the top, each document an object, each
/// member of a document no longer than <see cref="MAX_DOCUMENT"/> and no deeper than <see cref="MAX_DEPTH"/>, each
/// document within <see cref="MAX_DOCUMENT"/>, and a short user id. A member that breaks this is left out alone,
/// so the rest of its document (all the player earned) is adopted; only a document that is not an object, or one
/// still too long without such members, is left out whole. The file keeps a copy aside first
/// (<see cref="SaveFile.keepDamagedCopy"/>), so a hostile or damaged value neither stops the game nor grows every
/// later save.
/// </summary>
internal static class SaveShape
{
    /// <summary>The longest user id kept; an account id is far shorter.</summary>
    public const int MAX_UID = 256;

    /// <summary>The longest document, and document member, kept; the game's own are a few kilobytes.</summary>
    public const int MAX_DOCUMENT = 256 * 1024;

    /// <summary>The deepest nesting of containers kept in a document member; the game's own go a few levels deep.</summary>
    public const int MAX_DEPTH = 16;

    /// <summary>Leaves out of <paramref name="pSave"/> what breaks the shape, and says what it left out and why;
    /// nothing for a save of the game's own.</summary>
    public static List<string> leaveOutFaults(JSONObject pSave, IReadOnlyList<string> pDocumentKeys, string pUidKey)
    {
        var faults = new List<string>();
        foreach (string key in pDocumentKeys)
        {
            var member = pSave[key];
            if (member.IsAbsent) continue;
            if (member is not JSONObject document)
            {
                faults.Add(key + " not an object");
                pSave.Remove(key);
                continue;
            }
            leaveOutMemberFaults(key, document, document.ToString().Length > MAX_DOCUMENT, faults);
            if (document.ToString().Length > MAX_DOCUMENT)
            {
                faults.Add(key + " longer than " + MAX_DOCUMENT);
                pSave.Remove(key);
            }
        }
        var uid = pSave[pUidKey];
        if (!uid.IsAbsent && (uid is JSONObject or JSONArray || uid.Value.Length > MAX_UID))
        {
            faults.Add(pUidKey + " not a short text");
            pSave.Remove(pUidKey);
        }
        return faults;
    }

    /// <param name="pLong">whether the document is longer than the bound, so a member may be too.</param>
    private static void leaveOutMemberFaults(string pKey, JSONObject pDocument, bool pLong, List<string> pFaults)
    {
        List<string>? faulty = null;
        foreach (var (name, value) in pDocument)
        {
            string? why = deeperThan(value, MAX_DEPTH) ? "deeper than " + MAX_DEPTH
                : pLong && value.ToString().Length > MAX_DOCUMENT ? "longer than " + MAX_DOCUMENT
                : null;
            if (why is null) continue;
            (faulty ??= new List<string>()).Add(name);
            pFaults.Add(pKey + "." + name + " " + why);
        }
        if (faulty is null) return;
        foreach (string name in faulty) pDocument.Remove(name);
    }

    /// <summary>Whether containers nest deeper than <paramref name="pDepth"/> levels in <paramref name="pNode"/>,
    /// walked without recursion (a hostile value may nest a hundred thousand levels).</summary>
    private static bool deeperThan(JSONNode pNode, int pDepth)
    {
        if (pNode is not (JSONObject or JSONArray)) return false;
        var open = new Stack<(JSONNode Node, int Depth)>();
        open.Push((pNode, 1));
        while (open.Count > 0)
        {
            var (node, depth) = open.Pop();
            if (depth > pDepth) return true;
            foreach (var child in node.Children)
            {
                if (child is JSONObject or JSONArray) open.Push((child, depth + 1));
            }
        }
        return false;
    }
}
