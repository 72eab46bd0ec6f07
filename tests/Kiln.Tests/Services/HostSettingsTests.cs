/*
 * Checks that settings parsing never throws on these inputs: empty text, malformed JSON or an
 * array at the root gives settings whose lookups return an empty string, as an absent key does.
 */
using Kiln.Services;

namespace Kiln.Tests.Services;

public class HostSettingsTests
{
    [Theory]
    [InlineData("{\"makerHost\": \"https://maker.example\", \"port\": 8080}", "https://maker.example")]
    [InlineData("{}", "")]
    [InlineData("", "")]
    [InlineData("not json \"", "")]
    [InlineData("[\"makerHost\"]", "")]
    public void Only_text_members_of_a_json_object_become_settings(string json, string makerHost)
    {
        var settings = HostSettings.FromJson(json);
        Assert.Equal(makerHost, settings.Get("makerHost"));
        Assert.Equal("", settings.Get("cloudSaveKey"));
    }
}
