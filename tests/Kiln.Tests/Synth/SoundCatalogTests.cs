/*
 * Checks how SoundCatalog turns identifiers into names and resource paths, and how Find reads,
 * keeps and rejects recipes. CountingResources replaces real resources with an in-memory
 * dictionary and counts its loads, so a repeated lookup shows whether it went back to the source.
 */
using Kiln.Services;
using Kiln.Synth;

namespace Kiln.Tests.Synth;

public class SoundCatalogTests
{
    [Theory]
    [InlineData("MINERAL_COMBO_1", "mineral_combo_1")]
    [InlineData("BOSS", "boss")]
    [InlineData("music_menu", "music_menu")]
    public void A_sound_is_named_by_its_identifier_in_lower_snake_case(string identifier, string name)
    {
        Assert.Equal(name, SoundCatalog.NameOf(identifier));
        Assert.Equal("Sounds/" + name, SoundCatalog.PathOf(name));
    }

    [Fact]
    public void Recipes_are_read_once_and_missing_ones_are_null()
    {
        var resources = new CountingResources(new Dictionary<string, string> { ["Sounds/ping"] = "tone sine freq=880 len=0.1" });
        var catalog = new SoundCatalog(resources);

        var first = catalog.Find("ping");

        Assert.NotNull(first);
        Assert.Same(first, catalog.Find("ping"));
        Assert.Null(catalog.Find("pong"));
        Assert.Null(catalog.Find("pong"));
        // One load for ping and one for pong over four lookups: a missing recipe is remembered
        // just as a found one is.
        Assert.Equal(2, resources.Loads);
    }

    [Fact]
    public void A_broken_recipe_reports_its_line()
    {
        var catalog = new SoundCatalog(new CountingResources(new Dictionary<string, string> { ["Sounds/bad"] = "tone sine len=0.1\ntone hum" }));

        // The text is parsed in Find, not in the constructor, which runs outside the expected
        // throw.
        Assert.Equal(1, Assert.Throws<RecipeFormatException>(() => catalog.Find("bad")).Line);
    }

    private sealed class CountingResources(Dictionary<string, string> texts) : IResources
    {
        public int Loads { get; private set; }

        public string? LoadText(string path)
        {
            Loads++;
            return texts.GetValueOrDefault(path);
        }
    }
}
