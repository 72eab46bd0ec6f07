/*
 * Tests texts that contain a count: "@" is replaced by the number and a group such as
 * {sword|swords} by its singular or plural form, according to the language. The first test gives
 * CountedText.format its texts directly, the second runs it over the localisation table, and the
 * last goes through the game's own callers. Only that last test needs a current world, since its
 * calls are not told the language.
 */
using Emberhold.Data;
using Emberhold.Tests.Content;

namespace Emberhold.Tests.Data;

public sealed class CountedTextTests
{
    /// <summary>
    /// Zero is where the languages part: French takes the singular ("0 épée"), English and Spanish
    /// the plural. All groups in a text follow the same count, and a group that is never closed is
    /// left as written.
    /// </summary>
    [Theory]
    [InlineData("Forge @ {sword|swords}", 1, "en", "Forge 1 sword")]
    [InlineData("Forge @ {sword|swords}", 2, "en", "Forge 2 swords")]
    [InlineData("Forge @ {sword|swords}", 0, "en", "Forge 0 swords")]
    [InlineData("Forge @ {épée|épées}", 0, "fr", "Forge 0 épée")]
    [InlineData("Forge @ {épée|épées}", 1, "fr", "Forge 1 épée")]
    [InlineData("Forge @ {épée|épées}", 2, "fr", "Forge 2 épées")]
    [InlineData("Forja @ {espada|espadas}", 1, "es", "Forja 1 espada")]
    [InlineData("Forja @ {espada|espadas}", 0, "es", "Forja 0 espadas")]
    [InlineData("Forja @ {arma|armas} de plata o {mejor|mejores}", 3, "es", "Forja 3 armas de plata o mejores")]
    [InlineData("Forja @ {arma|armas} de plata o {mejor|mejores}", 1, "es", "Forja 1 arma de plata o mejor")]
    [InlineData("@ XP", 1, "en", "1 XP")]
    [InlineData("Forge @ {sword", 1, "en", "Forge 1 {sword")]
    public void the_noun_agrees_with_the_count_in_each_language(string pText, long pCount, string pLanguage, string pShown)
    {
        // The count is passed twice: as a number that picks the form, and as the ready-made text
        // that replaces "@".
        Assert.Equal(pShown, CountedText.format(pText, pCount, pCount.ToString(System.Globalization.CultureInfo.InvariantCulture), pLanguage));
    }

    [Fact]
    public void every_counted_text_of_the_table_has_whole_groups_in_its_three_languages()
    {
        // The order must match the table's text columns, because column 1 is looked up as
        // languages[0].
        var languages = new[] { "en", "fr", "es" };
        foreach (var row in ContentFiles.Rows("Emberhold2DBTexts").Skip(1))
            for (int column = 1; column < row.Length; column++)
            {
                if (!row[column].Contains('{', StringComparison.Ordinal)) continue;
                Assert.Contains("@", row[column], StringComparison.Ordinal);
                // In each of the three languages 1 takes the singular and 2 the plural, so these
                // two counts exercise both halves of every group.
                foreach (long count in new long[] { 1, 2 })
                {
                    var shown = CountedText.format(row[column], count, "n", languages[column - 1]);
                    // A brace or bar left in the result means a group was not resolved, for
                    // example one without its closing brace.
                    Assert.True(shown.IndexOfAny(['{', '|', '}']) < 0, $"{row[0]} ({languages[column - 1]}) shows \"{shown}\"");
                }
            }
    }

    // The adventurer's hits, a grid hero's gauge points at power 1 and 3 (the power comes from its satisfaction),
    // and the shared score line, whose noun agrees with the score and not with the day.
    [Theory]
    [InlineData("fr", "hits", 1, "Juniper perd 1 point de vie.")]
    [InlineData("fr", "hits", 4, "Juniper perd 4 points de vie.")]
    [InlineData("en", "hits", 4, "Juniper takes 4 damage.")]
    [InlineData("en", "gauge", 1, "+1 gauge point")]
    [InlineData("fr", "gauge", 1, "+1 point de jauge")]
    [InlineData("es", "gauge", 1, "+1 punto de barra")]
    [InlineData("es", "gauge", 3, "+3 puntos de barra")]
    [InlineData("en", "score", 1, "Day 2 at my forge: 1 point! Come and forge with me in Emberhold.")]
    [InlineData("fr", "score", 0, "Jour 2 dans ma forge : 0 point ! Viens forger avec moi dans Emberhold.")]
    [InlineData("es", "score", 250, "Día 2 en mi forja: ¡250 puntos! Ven a forjar conmigo en Emberhold.")]
    public void counted_lines_agree_with_their_count(string pLanguage, string pLine, int pCount, string pShown)
    {
        // MakeCurrent has to run before the calls below, as they receive neither a world nor a
        // language and would otherwise not answer in pLanguage.
        new Kiln.Hosting.HeadlessHost(Kiln.Services.WorldServices.CreateHeadless(
            resources: new Kiln.Services.Resources.FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources")), language: pLanguage)).World.MakeCurrent();

        // Each line reaches the count by a different path: a text key, a hero entry with its
        // power, or a score beside a fixed day of 2. With a score of 1 the noun must be singular
        // even though the day is 2.
        string shown = pLine switch
        {
            "hits" => CountedText.of("adventurer_damaged", pCount),
            "gauge" => Emberhold.Tournament.TournamentRules.EffectValueText(GAUGE_HERO_ENTRY, pCount),
            _ => Emberhold.Services.buttonFeedScoreToFacebook.feedScoreText(2, pCount),
        };
        Assert.Equal(pShown, shown);
    }

    /// <summary>The grid hero whose effect adds gauge points.</summary>
    private const int GAUGE_HERO_ENTRY = 12;
}
