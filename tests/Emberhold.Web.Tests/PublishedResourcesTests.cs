/*
 * Reads the published site's packs back with ResourcePack and compares them with the repository's
 * files; the first use of PublishedSite.Folder may run a whole publish.
 */
using Kiln.Services.Resources;

namespace Emberhold.Web.Tests;

/// <summary>The packs the page fetches hold the game's sprites and sound recipes as committed, each once.</summary>
public sealed class PublishedResourcesTests
{
    [Theory]
    [InlineData("Sprites", "*.svg")]
    [InlineData("Sounds", "*.txt")]
    public void A_pack_holds_every_file_of_its_folder_byte_for_byte(string folder, string pattern)
    {
        string resources = Path.Combine(PublishedSite.RepositoryRoot, "src", "Emberhold", "resources");
        // Keys keep the folder and use forward slashes on every system, as in "Sprites/a/b.svg".
        var expected = Directory.GetFiles(Path.Combine(resources, folder), pattern, SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(resources, f).Replace('\\', '/'), File.ReadAllBytes);

        var packed = ResourcePack.Read(File.ReadAllBytes(Path.Combine(PublishedSite.Folder, "resources", folder + ".pack")));

        // Without this, an empty folder would match an empty pack.
        Assert.NotEmpty(expected);
        // Compared in sequence: a missing, extra, repeated or out-of-ordinal-order name fails.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), packed.Select(f => f.Name));
        Assert.All(packed, f => Assert.Equal(expected[f.Name], f.Bytes));
    }
}
