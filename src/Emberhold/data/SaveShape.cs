using Kiln.Json;

namespace Emberhold.Data;

/// <summary>
/// What a save document read from the file may hold: an object at the top, each document an object, and
/// texts no longer than the game has use for (the user id, any one document). A member that breaks this is
/// left out of what is adopted, and the file keeps a copy aside first (<see cref="SaveFile.keepDamagedCopy"/>),
/// so a hostile or damaged value neither stops the game nor grows every later save.
/// </summary>
internal static class SaveShape
{
    /// <summary>The longest user id kept; an account id is far shorter.</summary>
    public const int MAX_UID = 256;

    /// <summary>The longest document kept; the game's own are a few kilobytes.</summary>
    public const int MAX_DOCUMENT = 256 * 1024;

    /// <summary>The members of <paramref name="pSave"/> that break the shape, by name and why; none for a save
    /// of the game's own.</summary>
    public static List<(string Key, string Why)> faults(JSONObject pSave, IReadOnlyList<string> pDocumentKeys, string pUidKey)
    {
        var faults = new List<(string Key, string Why)>();
        foreach (string key in pDocumentKeys)
        {
            var member = pSave[key];
            if (member.IsAbsent) continue;
            if (member is not JSONObject) faults.Add((key, "not an object"));
            else if (member.ToString().Length > MAX_DOCUMENT) faults.Add((key, "longer than " + MAX_DOCUMENT));
        }
        var uid = pSave[pUidKey];
        if (!uid.IsAbsent && (uid is JSONObject or JSONArray || uid.Value.Length > MAX_UID)) faults.Add((pUidKey, "not a short text"));
        return faults;
    }
}
