using Emberhold.Village;
using Kiln;
using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Services.StandIns;

/// <summary>
/// Reads a host's platform settings, one JSON object: "activityClass", "productPrefix", "registrationHost"
/// and, for the stand-in publisher, "accountId", "channel", "privacyPolicyUrl" and "giftCodes" (each code
/// with the list of pack ids or product ids it grants). Members left out keep their values.
/// </summary>
public static class PlatformSettingsText
{
    /// <summary>The stand-in's settings from the text, the game's settings applied to <paramref name="pWorld"/>;
    /// a text that does not read as an object is logged and changes nothing.</summary>
    public static PublisherStandInSettings read(World pWorld, string? pText, ILog pLog)
    {
        var settings = new PublisherStandInSettings();
        JSONNode? root = null;
        try { root = JSON.Parse(pText); }
        catch (JSONParseException e) { pLog.Error("Platform settings: " + e.Message); }
        if (root is not JSONObject members)
        {
            if (root is not null) pLog.Error("Platform settings: the text is not an object.");
            return settings;
        }

        setText(members, "activityClass", v => PublisherSettings.setStartActivity(pWorld, v));
        setText(members, "productPrefix", v => PublisherSettings.setProductPrefix(pWorld, v));
        setText(members, "registrationHost", v => Options.setRegistrationHost(pWorld, v));
        setText(members, "accountId", v => settings.AccountId = v);
        setText(members, "channel", v => settings.Channel = v);
        setText(members, "privacyPolicyUrl", v => settings.PrivacyPolicyUrl = v);
        if (members["giftCodes"] is JSONObject codes)
        {
            foreach (string code in codes.Keys)
                settings.GiftCodes[code] = codes[code].Children.Select(c => c.Value).Where(v => v.Length > 0).ToArray();
        }
        return settings;
    }

    private static void setText(JSONObject pMembers, string pKey, Action<string> pSet)
    {
        var node = pMembers[pKey];
        if (!node.IsAbsent) pSet(node.Value);
    }
}
