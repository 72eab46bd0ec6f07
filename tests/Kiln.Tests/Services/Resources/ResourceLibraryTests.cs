/*
 * Checks how resources are looked up, parsed and cached, and how the providers beneath the library
 * find their bytes. Most tests put a ResourceLibrary over an in-memory dictionary of fixtures; the
 * library turns extensionless paths into file names and reads sprite sizes from the SVG root. The
 * folder and embedded providers are also called directly, to check their path rules. Nothing found
 * is reported as null, and a file that exists but cannot be understood is logged as well.
 */
using Kiln.Services;
using Kiln.Services.Resources;

namespace Kiln.Tests.Services.Resources;

public class ResourceLibraryTests
{
    /// <summary>
    /// The sprites differ in one respect each: explicit size with a pivot, viewBox only, unusable
    /// pivot, leading byte order mark, cut-off markup, and no size. Tests build their own copy, so
    /// they share no state.
    /// </summary>
    private static DictionaryResourceProvider Fixtures() => new DictionaryResourceProvider()
        .Add("Data/HerosData.txt", "0\tGuard\n1\tGuard2\n")
        .Add("Data/raw.json", "{}")
        .Add("Sprites/icon_axe3.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"32px\" data-pivot=\"0.5 0\"><rect/></svg>")
        .Add("Sprites/boxed.svg", "<?xml version=\"1.0\"?><!-- c --><svg viewBox=\"0 0 120 80\"/>")
        .Add("Sprites/badpivot.svg", "<svg width=\"10\" height=\"10\" data-pivot=\"2 x\"/>")
        .Add("Sprites/bom.svg", [0xEF, 0xBB, 0xBF, .. "<svg width=\"5\" height=\"6\"/>"u8])
        .Add("Sprites/broken.svg", "<svg width=")
        .Add("Sprites/nosize.svg", "<svg/>")
        .Add("Font/arial.ttf", [0, 1, 0, 0]);

    [Fact]
    public void Text_resources_are_found_by_path_without_extension()
    {
        var resources = new ResourceLibrary(Fixtures());
        Assert.Equal("0\tGuard\n1\tGuard2\n", resources.LoadText("Data/HerosData"));
        // A path that already carries its extension is accepted too.
        Assert.Equal("{}", resources.LoadText("Data/raw.json"));
        Assert.Null(resources.LoadText("Data/Missing"));
    }

    /// <summary>
    /// The rows trace the fallbacks: "32px" reads as 32, a viewBox of "0 0 120 80" supplies 120 by
    /// 80 when width and height are absent, and a missing or unreadable pivot such as "2 x" becomes
    /// the centre, 0.5 and 0.5. The last row shows that a byte order mark before the root does no
    /// harm.
    /// </summary>
    [Theory]
    [InlineData("Sprites/icon_axe3", 64, 32, 0.5f, 0f)]
    [InlineData("Sprites/boxed", 120, 80, 0.5f, 0.5f)]
    [InlineData("Sprites/badpivot", 10, 10, 0.5f, 0.5f)]
    [InlineData("Sprites/bom", 5, 6, 0.5f, 0.5f)]
    public void Sprites_take_their_size_and_pivot_from_the_svg_root(string path, int width, int height, float pivotX, float pivotY)
    {
        var sprite = new ResourceLibrary(Fixtures()).LoadSprite(path)!;
        Assert.Equal(new SpriteAsset(path, width, height, pivotX, pivotY), sprite);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // At 100 pixels per unit, a sprite 64 pixels wide measures 0.64 world units.
        Assert.Equal(width / 100f, sprite.WorldWidth);
    }

    /// <summary>
    /// An absent file is an ordinary answer and logs no error; a file that is present but broken or
    /// without a size does.
    /// </summary>
    [Theory]
    [InlineData("Sprites/missing", false)]
    [InlineData("Sprites/broken", true)]
    [InlineData("Sprites/nosize", true)]
    public void A_missing_or_unreadable_sprite_is_none(string path, bool logged)
    {
        var log = new MemoryLog();
        Assert.Null(new ResourceLibrary(Fixtures(), log).LoadSprite(path));
        Assert.Equal(logged, log.Entries.Any(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void Sprites_and_fonts_are_read_once()
    {
        var provider = new CountingProvider(Fixtures());
        var resources = new ResourceLibrary(provider);
        var first = resources.LoadSprite("Sprites/icon_axe3");
        Assert.Same(first, resources.LoadSprite("Sprites/icon_axe3"));
        resources.LoadSprite("Sprites/missing");
        resources.LoadSprite("Sprites/missing");
        resources.LoadFont("Font/arial");
        resources.LoadFont("Font/arial");
        // Six loads make three reads: one for the sprite, one for the font and one for the missing
        // sprite, so a failed lookup is remembered as well.
        Assert.Equal(3, provider.Reads);
    }

    [Fact]
    public void Fonts_are_handles_by_path()
    {
        var resources = new ResourceLibrary(Fixtures());
        var font = resources.LoadFont("Font/arial")!;
        Assert.Equal("Font/arial", font.Path);
        Assert.Equal("arial", font.Name);
        Assert.Null(resources.LoadFont("Font/none"));
    }

    [Fact]
    public void A_resource_set_without_sprites_answers_none()
    {
        // The variable has to be typed as the interface, because the sprite and font loaders come
        // from its default implementations and cannot be called through the class.
        IResources textOnly = new TextOnlyResources();
        Assert.Null(textOnly.LoadSprite("Sprites/icon_axe3"));
        Assert.Null(textOnly.LoadFont("Font/arial"));
    }

    [Fact]
    public void The_folder_provider_reads_files_and_refuses_paths_outside()
    {
        // A fresh GUID in the name keeps parallel or repeated runs from sharing a folder.
        string root = Path.Combine(Path.GetTempPath(), "kiln-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "res", "Data"));
        try
        {
            File.WriteAllText(Path.Combine(root, "res", "Data", "xpData.txt"), "1\t100");
            // The file really exists, one level above the provider's root, so the nulls below come
            // from the path being refused and not from a missing file.
            File.WriteAllText(Path.Combine(root, "secret.txt"), "no");
            var provider = new FolderResourceProvider(Path.Combine(root, "res"));
            Assert.Equal("1\t100", new ResourceLibrary(provider).LoadText("Data/xpData"));
            Assert.Null(provider.ReadBytes("../secret.txt"));
            // An absolute path needs its own check, because Path.Combine discards the root when
            // its second argument is rooted.
            Assert.Null(provider.ReadBytes(Path.Combine(root, "secret.txt")));
            Assert.Null(provider.ReadText("Data/none.txt"));
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind in the temp
            // directory.
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_embedded_provider_maps_paths_to_manifest_names_under_its_prefix()
    {
        // A framework assembly serves as the fixture because it already carries an embedded
        // resource. The prefix is joined to the path with a dot and slashes become dots, which
        // gives the manifest name expected below.
        var assembly = typeof(System.Xml.XmlDocument).Assembly;
        var provider = new EmbeddedResourceProvider(assembly, "FxResources.System");
        Assert.Equal("FxResources.System.Private.Xml.SR.resources", provider.ManifestName("Private/Xml/SR.resources"));
        Assert.NotEmpty(provider.ReadBytes("Private/Xml/SR.resources")!);
        Assert.Null(provider.ReadBytes("Data/HerosData.txt"));
        Assert.Null(provider.ReadText("Data/HerosData.txt"));
    }

    /// <summary>
    /// Counts reads before passing them on, so lookups that find nothing are counted too; this is
    /// how the caching test sees a remembered miss.
    /// </summary>
    private sealed class CountingProvider(IResourceProvider inner) : IResourceProvider
    {
        public int Reads { get; private set; }

        public string? ReadText(string fileName)
        {
            Reads++;
            return inner.ReadText(fileName);
        }

        public byte[]? ReadBytes(string fileName)
        {
            Reads++;
            return inner.ReadBytes(fileName);
        }
    }

    /// <summary>
    /// Implements only the text loader, leaving the other members to the interface's defaults.
    /// </summary>
    private sealed class TextOnlyResources : IResources
    {
        public string? LoadText(string path) => null;
    }
}
