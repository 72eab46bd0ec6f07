/*
 * Compares the sprites that SpriteCatalog draws with the ones committed in the game's resources
 * folder, in both directions: each generated file must exist there with the same bytes, and a
 * committed file of a generated family must have a drawing behind it. The list is made once, in a
 * static field that the tests share.
 */
using Emberhold.Art;

namespace Emberhold.Tests.Art;

public class GeneratedSpritesTests
{
    private static readonly IReadOnlyList<SpriteFile> Generated = SpriteCatalog.All();

    [Fact]
    public void committed_sprites_are_exactly_what_the_generator_writes()
    {
        var differing = Generated
            .Where(f =>
            {
                string file = Path.Combine(ShippedSprites.Resources, f.RelativeFile);
                // ReadAllBytes throws on a missing file, so existence is checked first and a
                // missing sprite joins the changed ones in one list.
                return !File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(SpriteFolder.Bytes(f));
            })
            .Select(f => f.RelativeFile)
            .ToList();

        Assert.True(differing.Count == 0,
            "Run `dotnet run --project tools/Emberhold.Art.Cli`; missing or changed: " + string.Join(", ", differing.Take(20)));
    }

    [Fact]
    public void no_committed_sprite_of_a_generated_family_is_left_over()
    {
        var made = Generated.Select(f => f.RelativeFile).ToHashSet(StringComparer.Ordinal);

        // Ownership has to hold as well, or hand-drawn files such as Sprites/title.svg would be
        // reported as stale.
        var stale = SpriteFolder.Committed(ShippedSprites.Resources)
            .Where(f => SpriteFolder.IsOwned(f, Generated) && !made.Contains(f))
            .ToList();

        Assert.Empty(stale);
    }

    [Fact]
    public void no_two_drawings_share_a_path_and_lines_end_with_line_feeds()
    {
        Assert.Equal(Generated.Count, Generated.Select(f => f.Path).Distinct(StringComparer.Ordinal).Count());
        Assert.All(Generated, f => Assert.DoesNotContain('\r', f.Text));
    }

    [Theory]
    [InlineData("Sprites/icon_axe7.svg", true)]
    [InlineData("Sprites/gem_armor_07.svg", true)]
    [InlineData("Sprites/items/mineral_9.svg", true)]
    [InlineData("Sprites/village/house_1.svg", false)]
    [InlineData("Sprites/title.svg", false)]
    public void leftovers_are_told_from_hand_drawn_sprites(string pFile, bool pOwned)
    {
        Assert.Equal(pOwned, SpriteFolder.IsOwned(pFile, Generated));
    }
}
