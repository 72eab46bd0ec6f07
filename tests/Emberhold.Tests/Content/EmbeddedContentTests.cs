/*
 * Checks the tables when they are read from the resources built into the assembly. Each listed
 * path must load the same text that ContentFiles gives for the name after "Data/", and a world
 * built on those resources must answer list texts in the language it was created with.
 */
using Emberhold.Data;
using Kiln;
using Kiln.Services;

namespace Emberhold.Tests.Content;

/// <summary>The shipped assembly carries its tables under the paths the game asks for.</summary>
public class EmbeddedContentTests
{
    [Theory]
    [InlineData("Data/HerosData")]
    [InlineData("Data/ItemsData")]
    [InlineData("Data/QuestsData")]
    [InlineData("Data/WeaponCarac")]
    [InlineData("Data/AdventurerQuestsData")]
    [InlineData("Data/AdventurerQuestsPatternData")]
    [InlineData("Data/LegendaryWeaponsData")]
    [InlineData("Data/xpData")]
    [InlineData("Data/Emberhold2DBTexts")]
    public void Every_table_is_embedded_with_the_bytes_on_disk(string pPath)
    {
        var services = WorldServices.CreateHeadless(resources: GameResources.EmbeddedText());

        string? embedded = services.Resources.LoadText(pPath);

        Assert.Equal(ContentFiles.Text(pPath["Data/".Length..]), embedded);
    }

    [Theory]
    [InlineData("fr", "heros_names[]")]
    [InlineData("es", "heros_names[]")]
    [InlineData("en", "mineral_names[]")]
    public void The_shipped_texts_answer_in_each_language(string pLanguage, string pList)
    {
        // The world is built for its effect: LanguageManager.Instance is reached statically, so
        // the world must exist before the lookup.
        new World(WorldServices.CreateHeadless(resources: GameResources.EmbeddedText(), language: pLanguage));

        string first = LanguageManager.Instance.getStringArray(pList, 0);

        // Refusing the list name itself keeps a lookup that merely echoes its key from passing as
        // a text.
        Assert.NotEqual(pList, first);
        Assert.False(string.IsNullOrWhiteSpace(first));
    }
}
