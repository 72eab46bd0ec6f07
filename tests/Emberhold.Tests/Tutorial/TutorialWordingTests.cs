using Emberhold.Data;
using Kiln.Hosting;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Tests.Tutorial;

/// <summary>What the tutorial says matches what the player sees: the line a tutorial day opens on greets the
/// new day, and the metal the later steps ask for is named as the ore on the board is.</summary>
public sealed class TutorialWordingTests
{
    // The step whose popup opens the second tutorial day (the first day's popup is gone before it shows it).
    private const int SECOND_DAY_OPENING = 13;
    private const int FILL_A_STEEL_MOLD = 18;
    private const int STEEL = 1;

    [Theory]
    [InlineData("en", "new day", "steel", "iron")]
    [InlineData("fr", "nouvelle journée", "acier", "fer")]
    [InlineData("es", "nuevo día", "acero", "hierro")]
    public void the_second_day_opens_on_a_new_day_and_the_steel_steps_say_steel(string pLanguage, string pNewDay, string pSteel, string pIron)
    {
        var texts = textsIn(pLanguage);

        Assert.Contains(pNewDay, texts.getStringArray("tuto_desc[]", SECOND_DAY_OPENING), StringComparison.OrdinalIgnoreCase);
        Assert.Contains(pSteel, texts.getStringArray("mineral_names[]", STEEL), StringComparison.OrdinalIgnoreCase);
        foreach (string text in new[] { texts.getStringArray("tuto_desc[]", FILL_A_STEEL_MOLD), texts.getString("create_mold_iron") })
        {
            Assert.Contains(pSteel, text, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotMatch($@"(?i)\b{pIron}\b", text);
        }
    }

    private static LanguageManager textsIn(string pLanguage)
    {
        var services = WorldServices.CreateHeadless(
            resources: new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources")), language: pLanguage);
        var world = new HeadlessHost(services).World;
        world.MakeCurrent();
        return LanguageManager.Instance;
    }
}
