/*
 * Checks `LanguageManager.Instance` and `SceneTextTranslation` as they behave inside a running
 * world. Constructing a `DataWorld` makes it the current world, so several tests discard the new
 * object and go straight to the static members, which answer for that world. The world therefore
 * has to be built before the first use of `Instance`. The Java bridge passed in decides the
 * language, and the fixture resources supply the text table and the font.
 */
using Emberhold.Data;
using Kiln.Platform;
using Kiln.Services;

namespace Emberhold.Tests.Data;

public class LanguageManagerInstanceTests
{
    private const string Texts = "key\tEnglish\tFrench\nplay\tPlay\tJouer\nwelcome\tWelcome to the forge\tBienvenue à la forge";

    private static FixtureResources TextResources() => new FixtureResources().WithText("Data/Emberhold2DBTexts", Texts);

    [Fact]
    public void the_language_is_asked_of_the_default_locale_through_the_java_bridge()
    {
        var java = new HeadlessJavaBridge("fr");
        new DataWorld(TextResources(), java);

        Assert.Equal("fr", LanguageManager.Instance.Language);
        Assert.Equal("Jouer", LanguageManager.Instance.getString("play"));
        Assert.Contains(java.Calls, call => call.ClassName == "java/util/Locale" && call.Member == "getDefault");
    }

    [Fact]
    public void a_platform_without_a_locale_reads_the_default_column()
    {
        // The bridge finds no class, so no locale can be asked: the language stays empty and the
        // texts come from the English column.
        new DataWorld(TextResources(), new NoClassesBridge());

        Assert.Equal("", LanguageManager.Instance.Language);
        Assert.Equal("Play", LanguageManager.Instance.getString("play"));
    }

    [Fact]
    public void the_table_is_read_once_per_world()
    {
        var world = new DataWorld(TextResources(), new HeadlessJavaBridge("en"));
        var first = LanguageManager.Instance;

        // Replaces the table under the same path after the first read. A second read would give
        // "Go", so "Play" below proves that the parsed table is kept.
        world.Resources.WithText("Data/Emberhold2DBTexts", "key\tEnglish\nplay\tGo");

        Assert.Same(first, LanguageManager.Instance);
        Assert.Equal("Play", LanguageManager.Instance.getString("play"));
    }

    [Fact]
    public void the_chinese_font_is_loaded_on_each_call()
    {
        var world = new DataWorld(TextResources().WithFont("Font/arial"));

        Assert.Equal("Font/arial", LanguageManager.Instance.getZhFont()?.Path);
        Assert.NotNull(LanguageManager.Instance.getZhFont());
        // One load for each of the two `getZhFont` calls above; unlike the text table, the font is
        // not kept by the manager.
        Assert.Equal(2, world.Resources.FontLoads);
    }

    [Fact]
    public void a_scene_text_is_translated_and_wrapped_unless_it_holds_the_title_phrase()
    {
        var titled = new DataWorld(TextResources(), new HeadlessJavaBridge("fr"));
        Assert.Equal("", SceneTextTranslation.TITLE_PHRASE);
        // The trailing blank comes from the wrapping, which puts one after each word. A lone word
        // such as "Jouer" below stays as it is.
        Assert.Equal("Bienvenue à la forge ", SceneTextTranslation.Translate("welcome", LanguageManager.Instance));

        SceneTextTranslation.TITLE_PHRASE = "Emberhold";
        // The text holds the phrase, so it comes back untouched: no table lookup and no blank
        // added by wrapping.
        Assert.Equal("Emberhold II", SceneTextTranslation.Translate("Emberhold II", LanguageManager.Instance));
        Assert.Equal("Jouer", SceneTextTranslation.Translate("play", LanguageManager.Instance));

        // Another world keeps its own phrase: it still translates the title, and the first world's stays set.
        new DataWorld(TextResources(), new HeadlessJavaBridge("fr"));
        Assert.Equal("", SceneTextTranslation.TITLE_PHRASE);
        // The phrase belongs to the current world, so going back to the first world brings back
        // the value set there.
        titled.World.MakeCurrent();
        Assert.Equal("Emberhold", SceneTextTranslation.TITLE_PHRASE);
    }

    private sealed class NoClassesBridge : IJavaBridge
    {
        public IJavaClass? FindClass(string className) => null;

        public void RunOnUiThread(Action action) => action();
    }
}
