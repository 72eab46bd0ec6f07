/*
 * Checks that the content shipped for the platform services is complete and fits. Texts are looked
 * up through a LanguageManager built on the shipped library for each of the three languages, pack
 * names are measured against their plates, and pictures are loaded by name. Missing content is
 * looked for in the MemoryLog as well as in the returned values, so each test uses a log of its
 * own.
 */
using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Services.StandIns;
using Emberhold.Tests.Art;
using Kiln.Services;

namespace Emberhold.Tests.Services;

public class ServicesContentTests
{
    /// <summary>
    /// This list is kept by hand: a text key that is not added here, and is not in
    /// PublisherToasts.Keys or the achievements, goes unchecked.
    /// </summary>
    private static readonly string[] s_keys =
    [
        "publisher_cloud_saved", "publisher_gift_code_prompt", "publisher_gift_code_unknown", "publisher_gift_code_used",
        "test_purchase_title", "test_purchase_note", "test_purchase_approve", "test_purchase_decline",
        "gs_achievements_title", "gs_unlocked", "gs_locked", "gs_achievement_state", "gs_leaderboard_title", "gs_leaderboard_empty",
        "gs_signin_title", "gs_signin_text", "gs_signin_button", "logout_title", "logout_text", "logout_button", "feed_score",
        "test_video_title", "test_video_note", "test_video_collect", "test_advert_title", "test_advert_note", "test_advert_next",
        "video_ads_button", "already_done_today", "cloud_synchro_title", "cloud_synchro_text", "cloud_synchro_button",
    ];

    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    [InlineData("es")]
    public void every_text_of_the_platform_services_is_there_in_each_language(string pLanguage)
    {
        var log = new MemoryLog();
        var (library, _) = ShippedSprites.Library();
        var texts = new LanguageManager(pLanguage, library, log);

        // Gathers the fixed keys, the toast keys, one "gs_" key per achievement, and the name and
        // price of packs 0 to 5. ToList is needed because LINQ is lazy: without it no text would
        // have been looked up when the log is checked on the next line.
        var asked = s_keys.Concat(PublisherToasts.Keys).Concat(StoredGameServices.Achievements.Select(a => "gs_" + a)).Select(texts.getString)
            .Concat(Enumerable.Range(0, 6).SelectMany(i => new[] { texts.getStringArray("inAppName[]", i), texts.getStringArray("inAppPrice[]", i) }))
            .ToList();

        // A missing key is recognised by its log entry, so a fallback text returned in its place
        // would not hide it.
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("KeyNotFoundException", StringComparison.Ordinal));
        Assert.All(asked, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        // Six different names are required, so two packs sharing one name in a translation fails
        // here.
        Assert.Equal(6, Enumerable.Range(0, 6).Select(i => texts.getStringArray("inAppName[]", i)).Distinct().Count());
    }

    /// <summary>The most lines a pack's name has room for between its picture and its price.</summary>
    private const int PACK_NAME_LINES = 2;

    /// <summary>Each pack's name keeps inside its plate in each language, in at most the lines between its picture
    /// and its price: three plates stand side by side in the bank, and a longer name ran into its neighbour's.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("fr")]
    [InlineData("es")]
    public void every_packs_name_keeps_inside_its_plate(string pLanguage)
    {
        var (library, _) = ShippedSprites.Library();
        var texts = new LanguageManager(pLanguage, library, new MemoryLog());
        // The letter limit is worked out from the plate's label width and the text size, so
        // changing either one moves the limit with it.
        int letters = Emberhold.Ui.SceneArt.lettersIn(PackButtons.LABEL_WIDTH, Emberhold.Ui.SceneArt.COUNTER_SIZE);

        // The pack count comes from the icons, so a pack added there is measured too.
        foreach (int pack in Enumerable.Range(0, PackButtons.Icons.Length))
        {
            // The name is measured after labelText has broken it into lines, as the plate shows
            // it.
            string[] lines = PackButtons.labelText(texts.getStringArray("inAppName[]", pack)).Split('\n');
            Assert.InRange(lines.Length, 1, PACK_NAME_LINES);
            // Spaces at the ends of a line are not counted towards its width.
            Assert.All(lines, line => Assert.True(line.Trim().Length <= letters, $"\"{line}\" is wider than the {letters} letters a plate holds"));
        }
    }

    [Fact]
    public void every_picture_of_the_platform_services_is_shipped_with_a_size()
    {
        var (library, log) = ShippedSprites.Library();
        string[] art = ["test_sheet", "button_approve", "button_decline", "pack_plate", "button_signin", "button_achievements",
            "button_leaderboard", "button_screenshot", "button_share", "button_video", "button_premium", "test_video", "test_advert",
            "leaderboard_iron", "leaderboard_gold", "leaderboard_netherium", .. PackButtons.Icons];

        // The names above are bare, and each is loaded under the PackButtons.ART prefix.
        Assert.All(art, a => Assert.NotNull(library.LoadSprite(PackButtons.ART + a)));
        // The library must also have logged nothing while loading, so a picture that loads with a
        // complaint fails as well.
        Assert.Empty(log.Entries);
    }
}
