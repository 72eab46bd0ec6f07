using Kiln.Services.Resources;

namespace Emberhold.Data;

/// <summary>Where the game's own content comes from: the text tables are compiled into this assembly;
/// sprites and sounds are files beside it (the host serves or reads them).</summary>
public static class GameResources
{
    private const string EMBEDDED_PREFIX = "Emberhold.resources";

    /// <summary>The text tables ("Data/HerosData" and the others) shipped inside the game assembly.</summary>
    public static IResourceProvider EmbeddedText() =>
        new EmbeddedResourceProvider(typeof(GameResources).Assembly, EMBEDDED_PREFIX);
}
