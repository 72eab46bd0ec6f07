using Emberhold.Data;
using Emberhold.Services;
using Kiln;
using Kiln.Codecs;
using Kiln.Json;

namespace Emberhold.Web.Host;

/// <summary>The test hook's round trip through the cloud-save client: log in with the given ids, save the
/// profile's save document and load it back. Its result tells each step's status and both archives.</summary>
internal static class CloudSaveProbe
{
    private static string s_result = "";

    /// <summary>Starts the round trip; <see cref="Result"/> is "" until it has ended.</summary>
    public static void Start(World world, string gameId, string userId)
    {
        world.MakeCurrent();
        s_result = "";
        var tool = CSCloudSaveTool.Instance;
        var steps = new JSONArray();
        tool.LoginThird(userId, gameId, "", "", "", (stats, _) => steps.Add(stats.ToString()));
        byte[] sent = PlayerInfo.Instance.GetDataFromLocal();
        tool.Save(PlayerInfo.SAVE_FILE_NAME, 1, sent, (saved, _) =>
        {
            steps.Add(saved.ToString());
            if (saved != CallbackStats.saveSuccess)
            {
                s_result = Describe(steps, sent, []);
                return;
            }
            tool.Load(PlayerInfo.SAVE_FILE_NAME, (loaded, message) =>
            {
                steps.Add(loaded.ToString());
                s_result = Describe(steps, sent, message as byte[] ?? []);
            });
        });
    }

    public static string Result => s_result;

    private static string Describe(JSONArray steps, byte[] sent, byte[] loaded)
    {
        var result = new JSONObject();
        result["steps"] = steps;
        result["sent"] = Base64Text.Encode(sent);
        result["loaded"] = Base64Text.Encode(loaded);
        return result.ToString();
    }
}
